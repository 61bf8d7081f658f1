# Shared by ./play, ./dev and ./test.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en

# Debian packages. "a | b" is one package under the names that different releases give it.
drawing_packages=(
  "libicu78 | libicu76 | libicu74 | libicu72" libfontconfig1 fonts-dejavu-core fonts-noto-cjk
)
window_packages=(
  libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 libxtst6 libgl1 libgl1-mesa-dri
  "libasound2t64 | libasound2"
)

if ! command -v dotnet >/dev/null; then
  echo "Zorvane needs the .NET 10 SDK, and there is no dotnet on the PATH." >&2
  exit 1
fi

# Installs those of the packages that are missing. Other systems than Debian's family are left alone.
install_missing() {
  command -v apt-get >/dev/null || return 0

  local installed package name missing=()
  installed=$(dpkg-query -W -f '${db:Status-Status} ${Package}\n')
  for package; do
    for name in ${package//|/}; do
      grep -qxF "installed $name" <<<"$installed" && continue 2
    done
    missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  local apt=(env DEBIAN_FRONTEND=noninteractive apt-get -qq)
  ((EUID == 0)) || apt=(sudo "${apt[@]}")
  echo "Installing system packages: $(printf '%s, ' "${missing[@]}" | sed 's/, $//')" >&2
  { "${apt[@]}" update && "${apt[@]}" satisfy -y --no-install-recommends "${missing[@]}"; } >/dev/null ||
    echo "They could not be installed; going on without them." >&2
}

# build_and_exec PROJECT_FOLDER ASSEMBLY [ARGUMENT...]
# Even a build with nothing to do takes seconds, so it is skipped when no source is newer than the last good one.
build_and_exec() {
  local project=$1 assembly=$2
  shift 2
  local output=$root/artifacts/bin/$assembly/release
  local stamp=$output/.built log=$root/artifacts/$assembly.build.log

  if [[ ! -f $stamp || ! -f $output/$assembly.dll || -n $(sources_newer_than "$stamp") ]]; then
    install_missing "${packages[@]}"
    [[ -t 2 ]] && echo "Building..." >&2
    mkdir -p "$output"
    # Dated before the build, so that a file saved while it runs still counts as new.
    touch "$stamp.$$"
    # The projects form a chain, so more build processes would only add their start-up time.
    if ! dotnet build "$root/$project" -m:1 -v quiet </dev/null &>"$log"; then
      rm -f "$stamp" "$stamp.$$"
      cat "$log" >&2
      exit 1
    fi
    mv "$stamp.$$" "$stamp"
  fi
  exec dotnet "$output/$assembly.dll" "$@"
}

# Folders count too: removing or renaming a file changes only its folder's date.
sources_newer_than() {
  find "$root"/{src,content,tools,tests/harness,Directory.*} -newer "$1" -print -quit 2>/dev/null
}
