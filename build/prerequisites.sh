# Shared by run.sh and test.sh: finds the .NET SDK and installs missing system packages on Debian and its relatives.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

if ! command -v dotnet >/dev/null; then
  echo "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download" >&2
  exit 1
fi

# The game is built with its settings, so a build without them would fail in the compiler's words.
settings_file="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)/settings.ini"
if [ ! -f "$settings_file" ]; then
  echo "$settings_file is missing; the game is built with it. Restore it with: git checkout -- settings.ini" >&2
  exit 1
fi

WINDOW_PACKAGES=(libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2 libfontconfig1)
FONT_PACKAGES=(fonts-noto-cjk)
TEST_PACKAGES=(xvfb xdotool)

# Installs those of the named packages that are missing. Fails, after printing the command to run, when it may not.
install_packages() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() as_root=()
  for package in "$@"; do
    dpkg-query -W -f '${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -eq 0 ] && return 0

  [ "$(id -u)" -eq 0 ] || as_root=(sudo -n)
  if "${as_root[@]}" true 2>/dev/null; then
    echo "Installing ${missing[*]}" >&2
    "${as_root[@]}" apt-get update -qq >&2 &&
      "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2 &&
      return 0
  fi
  echo "Some packages are missing. Run: sudo apt-get install ${missing[*]}" >&2
  return 1
}

# Builds in Release, and shows only what failed: each error once (the build lists them twice, and a failed step
# once more by its exit code), or the whole output when it names none.
build_quietly() {
  local output errors
  output=$(dotnet build "$1" -c Release -v quiet 2>&1) || {
    errors=$(grep -E ': error [A-Z]+[0-9]*:' <<<"$output" | grep -v ': error MSB3073:' | sed -E 's/ \[[^]]*\]$//' | awk '!seen[$0]++' || true)
    echo "${errors:-$output}" >&2
    return 1
  }
}
