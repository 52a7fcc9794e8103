# Shared by play, test and the tools. Source it.
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

window_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2)

# Installs those of the named Debian packages that are missing. Elsewhere the system's own are assumed.
need_packages() {
    command -v dpkg-query >/dev/null || return 0
    local missing=() package as_root=()
    for package in "$@"; do
        dpkg-query -W -f '${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
    done
    [ ${#missing[@]} -gt 0 ] || return 0
    if [ "$(id -u)" -ne 0 ]; then
        command -v sudo >/dev/null || { echo "Please run as root: apt-get install ${missing[*]}" >&2; exit 1; }
        as_root=(sudo)
    fi
    echo "Installing ${missing[*]}" >&2
    "${as_root[@]}" apt-get update -qq
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# Builds a project, and speaks only if that fails.
build() {
    local output
    output=$(dotnet build "$root/$1" -c Release -v quiet 2>&1) || { echo "$output" >&2; exit 1; }
}

# Points DISPLAY at a virtual screen that lasts until the script ends. Other systems than Linux use the real one.
virtual_screen() {
    [ "$(uname)" = Linux ] || return 0
    need_packages "${window_packages[@]}" xvfb
    local number
    exec 3< <(exec Xvfb -displayfd 1 -screen 0 1920x1080x24 -nolisten tcp -noreset 2>/dev/null)
    trap "kill $! 2>/dev/null" EXIT
    read -r -t 30 number <&3 || { echo "The virtual screen did not start." >&2; exit 1; }
    export DISPLAY=":$number"
}

playtest() {
    build tools/Vorlane.Playtest
    virtual_screen
    dotnet "$root/artifacts/bin/Vorlane.Playtest/release/Vorlane.Playtest.dll" "$@"
}
