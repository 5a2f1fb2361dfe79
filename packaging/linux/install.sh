#!/bin/sh
# Puts Island in the desktop's application menu for this user, pointing at this folder where it is now. Run it
# again after moving the folder; remove ~/.local/share/applications/island.desktop to take it out again.
set -eu
folder=$(cd "$(dirname "$0")" && pwd)
applications="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$applications"
sed "s|@FOLDER@|$folder|g" "$folder/island.desktop" > "$applications/island.desktop"
chmod +x "$folder/Island.Desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$applications" >/dev/null 2>&1 || true
echo "Island is in the application menu (entry: $applications/island.desktop)."
