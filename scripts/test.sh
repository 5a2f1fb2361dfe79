#!/usr/bin/env bash
# Runs every test: installs what the tests need, builds the solution with warnings as errors, and runs the test
# project, the windowed tests inside a virtual display. Ends with one summary line "N passed, N failed, N skipped".
# Arguments go to `dotnet test`, for example --filter FullyQualifiedName~Automation.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$root"

if [[ -f scripts/setup.sh ]]; then
    bash scripts/setup.sh --test
fi

dotnet build Island.sln -c Debug -nologo -v quiet

results="$(mktemp -d)"
trap 'rm -rf "$results"' EXIT

run_tests=(dotnet test tests/Island.Tests/Island.Tests.csproj --no-build -nologo --logger "trx;LogFileName=results.trx" --results-directory "$results" "$@")
if [[ -f scripts/with-test-display.sh ]]; then
    run_tests=(bash scripts/with-test-display.sh "${run_tests[@]}")
fi

status=0
"${run_tests[@]}" || status=$?

# The runner's own closing line differs between versions; the result file says it the same way every time.
if [[ -f "$results/results.trx" ]]; then
    python3 - "$results/results.trx" <<'PY'
import sys
import xml.etree.ElementTree as tree

counters = tree.parse(sys.argv[1]).getroot().find("{*}ResultSummary/{*}Counters")
passed = int(counters.get("passed", 0))
failed = int(counters.get("failed", 0)) + int(counters.get("error", 0)) + int(counters.get("timeout", 0)) + int(counters.get("aborted", 0))
skipped = int(counters.get("total", 0)) - int(counters.get("executed", 0))
print(f"{passed} passed, {failed} failed, {skipped} skipped")
PY
else
    echo "0 passed, 1 failed, 0 skipped (the test runner wrote no results)"
    status=1
fi
exit "$status"
