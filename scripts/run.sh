#!/usr/bin/env bash
# Builds the game in Release and runs it. Arguments go to the game, for example:
#   scripts/run.sh                                   play in a window
#   scripts/run.sh --headless --data-dir /tmp/isle   drive it by commands on standard input
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"

headless=false
for arg in "$@"; do
    if [[ "$arg" == "--headless" ]]; then
        headless=true
    fi
done

# A window needs the system's graphics, font and sound libraries; a headless run needs none of them.
if [[ "$headless" == false && -f "$root/scripts/setup.sh" ]]; then
    bash "$root/scripts/setup.sh" >&2
fi

# Build output goes to standard error, so that standard output carries only the game's answers.
dotnet build "$root/src/Desktop/Island.Desktop.csproj" -c Release -nologo -v quiet -clp:NoSummary >&2
exec dotnet "$root/src/Desktop/bin/Release/net10.0/Island.Desktop.dll" "$@"
