#!/bin/sh
# Puts Island in the desktop's application menu for this user, pointing at this folder where it is now. Run it
# again after moving the folder; remove ~/.local/share/applications/island.desktop to take it out again.
set -eu
folder=$(cd "$(dirname "$0")" && pwd)
# A data home that is not an absolute path is to be ignored, as the game itself does.
case "${XDG_DATA_HOME:-}" in
    /*) applications="$XDG_DATA_HOME/applications" ;;
    *) applications="$HOME/.local/share/applications" ;;
esac
mkdir -p "$applications"

# The folder as desktop entry values write it: a backslash doubled in every value, and in the quoted program of
# Exec first the quoting's own escapes and a doubled percent sign, so that any folder name leads back to itself.
as_string=$(printf '%s' "$folder" | sed 's/\\/\\\\/g')
as_exec=$(printf '%s' "$folder" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')
while IFS= read -r line; do
    case "$line" in
        Exec=*@FOLDER@*) value=$as_exec ;;
        *) value=$as_string ;;
    esac
    case "$line" in
        *@FOLDER@*) line="${line%%@FOLDER@*}$value${line#*@FOLDER@}" ;;
    esac
    printf '%s\n' "$line"
done < "$folder/island.desktop" > "$applications/island.desktop"
chmod +x "$folder/Island.Desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$applications" >/dev/null 2>&1 || true
echo "Island is in the application menu (entry: $applications/island.desktop)."
