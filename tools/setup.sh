#!/usr/bin/env bash
# Installs what a fresh Debian or Ubuntu machine lacks to build and run the game (the system libraries
# the window and the sound need) and restores the NuGet packages. With --tests it adds the virtual
# screen the picture tests run on (Xvfb, xauth) and xdotool, which presses keys in them. Run again,
# it finds everything in place and says nothing.
set -euo pipefail
cd "$(dirname "$0")/.."

tests=0
for arg in "$@"; do
    case "$arg" in
        --tests) tests=1 ;;
        -h|--help) echo "usage: bash tools/setup.sh [--tests]"; exit 0 ;;
        *) echo "setup: unknown option $arg (usage: bash tools/setup.sh [--tests])" >&2; exit 2 ;;
    esac
done

have_pkg() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"; }
# The sound library was renamed (Debian 13, Ubuntu 24.04): either name installed will do.
have_alsa() { have_pkg libasound2t64 || have_pkg libasound2; }
# Which name the package lists offer, asked of apt-cache rather than guessed from the release.
known_pkg() { apt-cache show --no-all-versions "$1" >/dev/null 2>&1; }
alsa_name() {
    if known_pkg libasound2t64; then echo libasound2t64
    elif known_pkg libasound2; then echo libasound2
    fi
}

need=()
alsa_missing=0
packages=(libx11-6 libgl1 libgl1-mesa-dri fonts-dejavu-core)
((tests)) && packages+=(xvfb xauth xdotool)
if command -v dpkg-query >/dev/null 2>&1; then
    for pkg in "${packages[@]}"; do
        have_pkg "$pkg" || need+=("$pkg")
    done
    have_alsa || alsa_missing=1
fi

if ((${#need[@]} || alsa_missing)); then
    if ! command -v apt-get >/dev/null 2>&1; then
        echo "setup: please install ${need[*]}$( ((alsa_missing)) && echo " and the ALSA sound library") with your system's package manager" >&2
    else
        sudo_cmd=()
        if [ "$(id -u)" -ne 0 ]; then
            if command -v sudo >/dev/null 2>&1; then
                sudo_cmd=(sudo)
            else
                alsa=""
                ((alsa_missing)) && alsa=$(alsa_name)
                if ((alsa_missing)) && [ -z "$alsa" ]; then
                    alsa="libasound2t64"
                    note=" (libasound2 instead where apt-cache does not know libasound2t64)"
                else
                    note=""
                fi
                echo "setup: not root and no sudo: ask an administrator to run" >&2
                echo "  apt-get update && apt-get install -y --no-install-recommends ${need[*]}${alsa:+ $alsa}$note" >&2
                exit 1
            fi
        fi
        # The lists may be missing or stale on a fresh machine: bring them up to date before asking for names.
        "${sudo_cmd[@]}" apt-get update -qq
        if ((alsa_missing)); then
            alsa=$(alsa_name)
            if [ -z "$alsa" ]; then
                echo "setup: apt-cache knows neither libasound2t64 nor libasound2" >&2
                exit 1
            fi
            need+=("$alsa")
        fi
        echo "setup: installing ${need[*]}"
        DEBIAN_FRONTEND=noninteractive "${sudo_cmd[@]}" apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
    fi
fi

if ! command -v dotnet >/dev/null 2>&1; then
    echo "setup: the .NET 10 SDK is needed (dotnet on PATH)" >&2
    exit 1
fi
# Quiet when all is well; the whole output when the restore fails.
if ! out=$(dotnet restore Ironshore.sln --nologo -v q 2>&1); then
    echo "$out" >&2
    echo "setup: dotnet restore failed" >&2
    exit 1
fi
