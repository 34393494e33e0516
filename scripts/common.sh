# What ./run, ./test and ./bench share. They source it; it leaves the working directory alone.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

game_packages=(ffmpeg fonts-dejavu-core libgl1 libgl1-mesa-dri)
virtual_screen_packages=(xvfb xauth xdotool)

# What each package is for, as said while it is installed.
declare -A package_purposes=(
  [ffmpeg]="plays the game's films"
  [fonts-dejavu-core]='the default font'
  [libgl1]='draws the window through OpenGL'
  [libgl1-mesa-dri]='draws without a graphics card'
  [xvfb]='a virtual screen, for the tests that open a real window'
  [xauth]='lets the tests reach that screen'
  [xdotool]='moves the mouse and presses keys on it'
)

if ! command -v dotnet >/dev/null; then
  echo "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download" >&2
  exit 1
fi

# Installs the Debian packages that are missing when it may, and otherwise names them. It says a line for each, and leaves
# what the package manager printed in a log, which it names.
need_packages() {
  command -v dpkg-query >/dev/null || return 0

  local installed package missing=() as_root=()
  installed=$(dpkg-query -W -f '${db:Status-Status} ${Package}\n' "$@" 2>/dev/null || true)
  for package in "$@"; do
    grep -qxF "installed $package" <<<"$installed" || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  ((EUID == 0)) || as_root=(sudo -n)
  if "${as_root[@]}" true 2>/dev/null; then
    local log="$root/artifacts/packages.log"
    mkdir -p "$root/artifacts"
    echo "Installing what is missing; the package manager's words go to $log:" >&2
    for package in "${missing[@]}"; do
      echo "  $package: ${package_purposes[$package]:-needed to build or run the game}" >&2
    done
    {
      "${as_root[@]}" apt-get update -q || true
      "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -q -y --no-install-recommends "${missing[@]}"
    } >"$log" 2>&1 && return 0
    echo "Installing failed; $log says why." >&2
  fi
  echo "Some packages are missing. Install them with: sudo apt-get install ${missing[*]}" >&2
}

# Builds the project in a folder optimised and compiled ahead of time into artifacts/<folder>, unless no source has changed.
publish() {
  local output="$root/artifacts/$1"
  local stamp="$output/.built"
  if [[ -f $stamp && -z $(find "$root"/{src,game,"$1"} "$root"/Directory.* \
    -path "$root/game/content" -prune -o -newer "$stamp" -print -quit) ]]; then
    return 0
  fi

  echo "Building $1: compiling it ahead of time for this machine and running it once to note what its start needs." >&2
  echo "This takes about a minute, and only again once the source has changed." >&2
  mkdir -p "$output"
  touch "$stamp.next"
  dotnet publish "$root/$1" --configuration Release --use-current-runtime --no-self-contained -p:PublishReadyToRun=true \
    --artifacts-path "$root/artifacts/optimised" --output "$output" --verbosity quiet >&2 || return
  note_start "$output" "${start_commands[$1]}"
  mv "$stamp.next" "$stamp"
}

# How each published program, in $output, runs to its title and then ends, with $data for its data folder.
declare -A start_commands=(
  [game]='timeout --signal TERM 5 dotnet "$output/Game.dll"'
  [benchmarks]='timeout --signal TERM 20 dotnet "$output/Benchmarks.dll" --title "$data"'
)

# Runs a freshly published program once to its title on a virtual screen, in silence and with a data folder of its own, and
# leaves beside it the runtime's notes of what it compiled on the way: a player's first start then compiles that on a worker
# ahead of need, as later starts do from their own notes. The runtime passes over the notes of any assembly that has changed
# since. Without a virtual screen the program is left without notes, and only its first start is slower.
note_start() {
  local output=$1 command=$2 data notes
  rm -f "$output/start.jitprofile"
  [[ -n $command ]] && command -v xvfb-run >/dev/null || return 0

  data=$(mktemp -d)
  (cd "$root" && export output data XDG_DATA_HOME=$data ALSOFT_DRIVERS=null &&
    xvfb-run --auto-servernum --server-args '-screen 0 1280x720x24 -noreset' bash -c "$command" >/dev/null 2>&1) || true
  notes=$(find "$data" -name start.jitprofile -print -quit)
  if [[ -n $notes ]]; then mv "$notes" "$output/"; fi
  rm -rf "$data"
}
