# What ./run, ./test and ./bench share. They source it; it leaves the working directory alone.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

game_packages=(ffmpeg fonts-dejavu-core libgl1 libgl1-mesa-dri)
virtual_screen_packages=(xvfb xauth xdotool)

if ! command -v dotnet >/dev/null; then
  echo "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download" >&2
  exit 1
fi

# Installs the Debian packages that are missing when it may, and otherwise names them.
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
    echo "Installing ${missing[*]}..." >&2
    "${as_root[@]}" apt-get update -qq >&2 || true
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq --no-install-recommends "${missing[@]}" >&2 && return 0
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

  echo "Building $1..." >&2
  mkdir -p "$output"
  touch "$stamp.next"
  dotnet publish "$root/$1" --configuration Release --use-current-runtime --no-self-contained -p:PublishReadyToRun=true \
    --artifacts-path "$root/artifacts/optimised" --output "$output" --verbosity quiet >&2 || return
  mv "$stamp.next" "$stamp"
}
