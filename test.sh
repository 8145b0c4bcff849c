#!/usr/bin/env bash
# Builds everything and runs every test. Options go to `dotnet test`: ./test.sh --filter Inventory
set -euo pipefail
cd "$(dirname "$0")"
source build/prerequisites.sh

install_packages "${WINDOW_PACKAGES[@]}" "${FONT_PACKAGES[@]}" "${TEST_PACKAGES[@]}"
build_quietly Grimvale.slnx
dotnet test Grimvale.slnx -c Release --no-build "$@"
