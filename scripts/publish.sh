#!/usr/bin/env bash
# Builds the releases a player installs: self-contained folders for linux-x64 and win-x64 (no .NET needed on the
# player's machine), each with the fonts the game draws its text in and the licences of everything it carries;
# the Linux one also with a desktop entry, its installer and the game's painted icon.
#   scripts/publish.sh [OUTPUT-FOLDER]        (default: publish/ in the repository)
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$(mkdir -p "${1:-$root/publish}" && cd "${1:-$root/publish}" && pwd)"

fonts=(
    /usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf
    /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf
    /usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf
)
font_licences=(
    /usr/share/doc/fonts-dejavu-core/copyright:dejavu-fonts.txt
    /usr/share/doc/fonts-droid-fallback/copyright:droid-sans-fallback.txt
    /usr/share/common-licenses/Apache-2.0:apache-2.0.txt
)
for needed in "${fonts[@]}" "${font_licences[@]%%:*}"; do
    if [[ ! -f "$needed" ]]; then
        echo "publish: $needed is missing; scripts/setup.sh installs the fonts the release carries" >&2
        exit 1
    fi
done
dotnet_root="$(dirname "$(readlink -f "$(command -v dotnet)")")"

for rid in linux-x64 win-x64; do
    folder="$out/island-$rid"
    rm -rf "$folder"
    echo "publishing $rid..."
    dotnet publish "$root/src/Desktop/Island.Desktop.csproj" -c Release -r "$rid" --self-contained true \
        -p:DebugType=None -p:DebugSymbols=false --disable-build-servers -nologo -v quiet -o "$folder"
    mkdir -p "$folder/fonts" "$folder/licenses"
    cp "${fonts[@]}" "$folder/fonts/"
    cp "$root"/packaging/licenses/*.txt "$folder/licenses/"
    for pair in "${font_licences[@]}"; do
        cp "${pair%%:*}" "$folder/licenses/${pair##*:}"
    done
    cp "$dotnet_root/LICENSE.txt" "$folder/licenses/dotnet.txt"
    cp "$dotnet_root/ThirdPartyNotices.txt" "$folder/licenses/dotnet-third-party-notices.txt"
done

linux="$out/island-linux-x64"
cp "$root/packaging/linux/island.desktop" "$root/packaging/linux/install.sh" "$linux/"
chmod +x "$linux/install.sh" "$linux/Island.Desktop"
# The release paints its own icon: the first thing the published build ever does.
"$linux/Island.Desktop" --write-icon "$linux/island.png"

echo "published: $linux and $out/island-win-x64"
