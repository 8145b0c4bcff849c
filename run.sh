#!/usr/bin/env bash
# Builds the game and starts it. Options are passed on: ./run.sh --help
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/build/prerequisites.sh"

# Another driver or font may do as well, and the game says so itself if the window cannot open.
install_packages "${WINDOW_PACKAGES[@]}" "${FONT_PACKAGES[@]}" || true

[ -d "$root/artifacts/bin/Grimvale.Desktop/release" ] || echo "Building the game; the first time takes a minute." >&2
build_quietly "$root/src/Grimvale.Desktop"
exec dotnet "$root/artifacts/bin/Grimvale.Desktop/release/Grimvale.Desktop.dll" "$@"
