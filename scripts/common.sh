# Shared by ./run, ./test and ./tool.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# The system packages that the game uses. "a|b" is one package under the names of different releases.
drawing_packages=(libfontconfig1 fonts-inter fonts-noto-cjk)
window_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2)
desktop_packages=("libasound2t64|libasound2" xdg-utils libnotify-bin)
virtual_screen_packages=(xvfb xauth xdotool x11-apps)
test_packages=(strace)
virtual_screen=(xvfb-run --auto-servernum --server-args "-screen 0 1280x1200x24")

# The runtime settings of the game's own process, which only the environment can give: `dotnet run` takes them from
# the launch settings, and ./run and ./tool from the same file, read here.
#   DOTNET_GCgen0size: a small first generation of objects. By default the runtime sizes it by the processor's cache,
#     and so holds some 15 MB more of garbage between collections.
#   DOTNET_GCRegionSize: the heap in regions of 1 MB rather than 4, which leaves some 4 MB less committed unused.
#   DOTNET_TC_CallCountThreshold: a method is compiled again, optimised, once it has been called 100 times rather than
#     30. Some 1,400 methods pass 30 calls on the way to the main screen but not 100; compiled twice, each kept both
#     copies of its code, and the runtime keeps code mapped twice over (once to write, once to run). What runs in every
#     frame passes 100 calls in two seconds.
#   MALLOC_ARENA_MAX: the C library gives each thread that allocates an arena of its own, and the runtime's background
#     compiler, the software GL's threads and the backend's each keep some MB of free pages in theirs at the main
#     screen. One arena for all shares that free space: some 4 MB less resident.
launch_settings=$root/src/Desktop/Properties/launchSettings.json
game_runtime=(env)
[[ ! -f $launch_settings ]] ||
  game_runtime+=($(sed -n 's/^ *"\([A-Z][A-Za-z0-9_]*\)": "\([^"]*\)",\{0,1\}$/\1=\2/p' "$launch_settings"))

# What the game goes without when a package cannot be had.
cost_of() {
  case $1 in
    libfontconfig1) echo "the game finds no fonts" ;;
    fonts-inter) echo "texts are drawn in the system's own font" ;;
    fonts-noto-cjk) echo "Japanese, Korean and Chinese texts show as boxes" ;;
    libasound2*) echo "the game is silent" ;;
    xdg-utils) echo "no browser opens, for the legal pages or the sign-in" ;;
    libnotify-bin) echo "reminders do not reach the desktop" ;;
    xvfb | xauth | xdotool | x11-apps) echo "the tests of the real window do not run" ;;
    strace) echo "the test that a save waits for its folder to reach the disk fails" ;;
    *) echo "the window may not open" ;;
  esac
}

# The packages that could not be installed, which later runs go without rather than try again.
not_had=$root/artifacts/packages-not-had

# On Debian and Ubuntu, installs those of the named system packages that are missing. One that cannot be had costs only
# itself: it is named, with what the game goes without.
install_missing() {
  command -v apt-get >/dev/null && command -v dpkg-query >/dev/null || return 0
  local wanted name names=() missing=() first=() sudo=() installed given_up=""
  for wanted in "$@"; do names+=(${wanted//|/ }); done
  installed=$'\n'$(dpkg-query -W -f '${Package}=${Status}\n' "${names[@]}" 2>/dev/null || true)$'\n'
  [[ ! -f $not_had ]] || given_up=$'\n'$(<"$not_had")$'\n'
  for wanted in "$@"; do
    for name in ${wanted//|/ }; do
      [[ $installed == *$'\n'"$name=install ok installed"$'\n'* ]] && continue 2
    done
    [[ $given_up != *$'\n'"$wanted"$'\n'* ]] || continue
    missing+=("$wanted")
    first+=("${wanted%%|*}")
  done
  ((${#missing[@]})) || return 0

  echo "Installing the system packages that are missing: ${missing[*]//|/ or }" >&2
  ((EUID == 0)) || sudo=(sudo)
  "${sudo[@]}" apt-get update -qq >&2 || true
  apt_install "${first[@]}" && return 0

  for wanted in "${missing[@]}"; do
    for name in ${wanted//|/ }; do
      apt_install "$name" && continue 2
    done
    echo "Could not install ${wanted//|/ or }, so $(cost_of "$wanted")." >&2
    mkdir -p "$(dirname "$not_had")" && echo "$wanted" >>"$not_had"
  done
}

apt_install() {
  "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends "$@" \
    </dev/null &>/dev/null
}

# Builds a project or the solution, and says nothing unless that fails.
build() {
  command -v dotnet >/dev/null ||
    { echo "Plenk needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2; exit 1; }
  local output
  output=$(dotnet build "$root/$1" -c Release -v quiet -clp:NoSummary </dev/null 2>&1) ||
    { echo "$output" >&2; exit 1; }
}

# What a program is made from: the code, the content and the build settings.
sources=("$root/src" "$root/content" "$root"/Directory.*.props "$root/Plenk.slnx")

# Runs a command, such as a build, in its turn: the commands started together in one checkout build one at a time, so
# that none builds over another's build folder.
in_build_turn() {
  local turn status=0
  mkdir -p "$root/artifacts"
  exec {turn}>>"$root/artifacts/build.lock"
  ! command -v flock >/dev/null || flock "$turn"
  "$@" {turn}>&- || status=$? # closed for what it starts: the build servers that outlive it must not keep the turn
  exec {turn}>&-
  return "$status"
}

# Runs a build unless the program that it makes is there and nothing that it is made from has changed since; in its
# turn, so that the later of two commands finds the earlier's build.
build_unless_current() { in_build_turn build_if_stale "$@"; }

build_if_stale() {
  local stamp=$1 made=$2
  shift 2
  if [[ -f $made && -f $stamp && -z $(find "${sources[@]}" -newer "$stamp" -print -quit 2>/dev/null) ]]; then
    return 0
  fi

  mkdir -p "$(dirname "$stamp")"
  : >"$stamp.next" # the time at which the build began: a change made during it counts as newer
  "$@" || return
  mv "$stamp.next" "$stamp"
}

# Builds a program of src/ and sets $program to it.
build_program() {
  program=$root/artifacts/bin/$1/release/Plenk.$1.dll
  build_unless_current "$root/artifacts/bin/$1/built" "$program" build "src/$1"
}

# The same, compiled ahead of time so that it starts sooner. Where that compiler is not to be had, the plain build does.
build_precompiled() {
  program=$root/artifacts/publish/$1/release/Plenk.$1.dll
  build_unless_current "$root/artifacts/publish/$1/published" "$program" publish_precompiled "$1" || build_program "$1"
}

publish_precompiled() {
  dotnet publish "$root/src/$1" -c Release -v quiet -p:PublishReadyToRun=true </dev/null &>/dev/null
}
