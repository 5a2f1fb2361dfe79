#!/usr/bin/env bash
# Mutation testing: runs Stryker.NET (the local tool of .config/dotnet-tools.json) on each source file given, one
# file after another, and prints each file's score and the mutants that survived.
#
#   scripts/mutate.sh [--filter EXPR] [--concurrency N] [--level LEVEL] FILE...
#
# FILE is a path under src/ (src/Game/economy/Npc.cs); a class kept in parts beside it (Npc.Stock.cs) is mutated
# with them, in the same run. --filter narrows the tests run against each mutant (the
# syntax of `dotnet test --filter`; by default every test but the windowed ones); --concurrency is how many test
# runs go at once (default 4, the machine is shared); --level is Stryker's mutation level (default Standard).
# A file of src/Desktop needs a --filter without the tests that open a window or start the game in a process of
# its own (see the README).
# Reports go to artifacts/mutation/<file name>/ (mutation-report.html and .json).
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$root"

usage() {
    echo "usage: scripts/mutate.sh [--filter EXPR] [--concurrency N] [--level LEVEL] FILE..." >&2
    exit 2
}

filter="FullyQualifiedName!~Island.Tests.Windowed"
concurrency=4
level=Standard
files=()
while (($#)); do
    case "$1" in
        --filter) (($# >= 2)) || usage; filter="$2"; shift 2 ;;
        --concurrency) (($# >= 2)) || usage; concurrency="$2"; shift 2 ;;
        --level) (($# >= 2)) || usage; level="$2"; shift 2 ;;
        -h|--help) usage ;;
        -*) echo "unknown option: $1" >&2; usage ;;
        *) files+=("$1"); shift ;;
    esac
done
((${#files[@]})) || usage

dotnet tool restore >/dev/null

status=0
for file in "${files[@]}"; do
    file="${file#./}"
    if [[ ! -f "$file" || "$file" != src/*.cs ]]; then
        echo "not a source file under src/: $file" >&2
        status=2
        continue
    fi
    # The project is the one whose folder holds the file: src/Game/... belongs to src/Game/Island.Game.csproj.
    project_dir="$(echo "$file" | cut -d/ -f1-2)"
    project="$(basename "$(ls "$project_dir"/*.csproj)")"
    name="$(basename "$file" .cs)"
    mutate=(--mutate "**/${file#"$project_dir"/}")
    for part in "$(dirname "$file")/$name".*.cs; do
        if [[ -f "$part" ]]; then
            mutate+=(--mutate "**/${part#"$project_dir"/}")
        fi
    done
    output="$root/artifacts/mutation/$name"
    rm -rf "$output"
    echo "== $file ($project)"
    (
        cd tests/Island.Tests
        dotnet stryker \
            --project "$project" \
            "${mutate[@]}" \
            --test-case-filter "$filter" \
            --concurrency "$concurrency" \
            --mutation-level "$level" \
            --reporter Progress --reporter Json --reporter Html \
            --output "$output" \
            --skip-version-check \
            --break-on-initial-test-failure
    ) || { status=1; continue; }
    python3 - "$output/reports/mutation-report.json" <<'PY'
import json
import sys

report = json.load(open(sys.argv[1]))
totals = {"killed": 0, "valid": 0, "files": 0}
for path, entry in report["files"].items():
    mutants = entry["mutants"]
    if not mutants:
        continue
    counts = {}
    for mutant in mutants:
        counts[mutant["status"]] = counts.get(mutant["status"], 0) + 1
    killed = counts.get("Killed", 0) + counts.get("Timeout", 0)
    survived = counts.get("Survived", 0)
    uncovered = counts.get("NoCoverage", 0)
    valid = killed + survived + uncovered
    score = 100.0 * killed / valid if valid else 100.0
    totals["killed"] += killed
    totals["valid"] += valid
    totals["files"] += 1
    print(f"{path}: {score:.1f} % ({killed} killed, {survived} survived, {uncovered} not covered, "
          f"{counts.get('CompileError', 0)} not compiling, {counts.get('Ignored', 0)} ignored)")
    for mutant in sorted(mutants, key=lambda m: m["location"]["start"]["line"]):
        if mutant["status"] in ("Survived", "NoCoverage"):
            line = mutant["location"]["start"]["line"]
            replacement = " ".join(mutant.get("replacement", "").split())
            print(f"  {mutant['status']:<10} line {line:>4}  {mutant['mutatorName']}: {replacement[:100]}")
if totals["files"] > 1:
    score = 100.0 * totals["killed"] / totals["valid"] if totals["valid"] else 100.0
    print(f"all parts: {score:.1f} % ({totals['killed']} of {totals['valid']} killed)")
PY
done
exit "$status"
