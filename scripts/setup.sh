#!/usr/bin/env bash
# Installs the system packages the game needs: the window (OpenGL through Mesa, X11), the fonts and sound.
# With --test it also installs what the windowed tests need: a virtual display and a sound server with a null sink.
# Quick and quiet when everything is already there; says what to install by hand where it cannot install.
set -euo pipefail

packages=(libglx0 libglx-mesa0 libgl1-mesa-dri libx11-6 libx11-xcb1 libxcursor1 libxi6 libxinerama1 libxrandr2
    libxxf86vm1 libpulse0 fonts-dejavu-core fonts-droid-fallback)
if [[ "${1:-}" == "--test" ]]; then
    packages+=(xvfb xauth pulseaudio pulseaudio-utils)
fi

missing=()
for package in "${packages[@]}"; do
    if ! dpkg -s "$package" 2>/dev/null | grep -q '^Status: install ok installed'; then
        missing+=("$package")
    fi
done
if [[ ${#missing[@]} -eq 0 ]]; then
    exit 0
fi

if ! command -v apt-get >/dev/null 2>&1; then
    echo "Island needs these system packages (Debian names): ${missing[*]}" >&2
    echo "Install their equivalents with your system's package manager." >&2
    exit 0
fi

if [[ $(id -u) -eq 0 ]]; then
    sudo=()
elif command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
    sudo=(sudo -n)
else
    echo "Island needs these packages; install them with:" >&2
    echo "  sudo apt-get install ${missing[*]}" >&2
    exit 0
fi

echo "Installing ${missing[*]} ..." >&2
export DEBIAN_FRONTEND=noninteractive
"${sudo[@]}" apt-get update -qq >/dev/null
"${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
