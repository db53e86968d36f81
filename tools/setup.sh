#!/usr/bin/env bash
# Installs what a fresh Debian machine lacks to build, run and test the game: the system
# libraries the window needs, the virtual screen used by the picture tests, and the NuGet packages.
set -euo pipefail
cd "$(dirname "$0")/.."

need=()
have_pkg() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"; }
for pkg in xvfb xauth libx11-6 libgl1 libgl1-mesa-dri libasound2 fonts-dejavu-core; do
    have_pkg "$pkg" || need+=("$pkg")
done
if ((${#need[@]})); then
    if command -v apt-get >/dev/null 2>&1; then
        sudo_cmd=""
        [ "$(id -u)" -eq 0 ] || sudo_cmd="sudo"
        echo "setup: installing ${need[*]}"
        $sudo_cmd apt-get update -qq
        DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
    else
        echo "setup: please install ${need[*]} with your system's package manager" >&2
    fi
fi

if ! command -v dotnet >/dev/null 2>&1; then
    echo "setup: the .NET 10 SDK is needed (dotnet on PATH)" >&2
    exit 1
fi
dotnet restore Ironshore.sln --nologo -v q
