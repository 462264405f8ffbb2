# Shared by ./run, ./test and ./tool.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

drawing_packages=(libfontconfig1 fonts-inter fonts-noto-cjk)
window_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2)
virtual_screen_packages=(xvfb xauth xdotool x11-apps)
virtual_screen=(xvfb-run --auto-servernum --server-args "-screen 0 1280x1200x24")

# On Debian and Ubuntu, installs those of the named system packages that are missing.
install_missing() {
  command -v apt-get >/dev/null || return 0
  local package missing=() sudo=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing the system packages that are missing: ${missing[*]}" >&2
  ((EUID == 0)) || sudo=(sudo)
  "${sudo[@]}" apt-get update -qq >&2 &&
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive \
      apt-get install -qq -y --no-install-recommends "${missing[@]}" </dev/null >/dev/null ||
    echo "They could not be installed; going on without them." >&2
}

# Builds a project or the solution, and says nothing unless that fails.
build() {
  command -v dotnet >/dev/null ||
    { echo "Plenk needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2; exit 1; }
  local output
  output=$(dotnet build "$root/$1" -c Release -v quiet -clp:NoSummary </dev/null 2>&1) ||
    { echo "$output" >&2; exit 1; }
}

# Builds a program of src/ and sets $program to it.
build_program() {
  build "src/$1"
  program=$root/artifacts/bin/$1/release/Plenk.$1.dll
}

# The same, compiled ahead of time so that it starts sooner. Where that compiler is not to be had, the plain build does.
build_precompiled() {
  program=$root/artifacts/publish/$1/release/Plenk.$1.dll
  dotnet publish "$root/src/$1" -c Release -v quiet -p:PublishReadyToRun=true </dev/null &>/dev/null ||
    build_program "$1"
}
