#!/usr/bin/env bash
# Every performance goal in one run, one after the other on this machine, so the figures sit side by
# side: frame CPU against the bare loop for each scene, bytes per steady frame for each scene, the
# story load against plain System.Text.Json, headless speed, and scaling with peak memory.
# Prints each part as it goes and a summary at the end. Takes about 20 minutes.
#   bench/report.sh            ROUNDS, SETTLE, IDLE, SIZE pass through to frame-anchor.sh
set -euo pipefail
cd "$(dirname "$0")/.."
scenes="MainMenu Narrative Map Map2 Map3 Eureka InvestigationKitchen InvestigationClinic Distancing1 Distancing2 Distancing3"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

echo "== machine: $(nproc) cores, $(uname -sr), $(date -u +%Y-%m-%dT%H:%MZ), commit $(git rev-parse --short HEAD)"

echo "== frame CPU against the bare loop drawing the same list (60 fps, % of one core)"
# shellcheck disable=SC2086
bash bench/frame-anchor.sh $scenes | tee "$work/frames.txt"

echo "== managed bytes per steady frame (headless, after the bench's warm-up)"
game=src/Clearwater/bin/Release/net10.0/clearwater
printf '%-22s %s\n' scene "steady frames: mean B, frames that allocate, max B"
for scene in $scenes; do
    line=$("$game" bench "$scene" --prefs "$work/$scene.json" | grep 'per steady frame' | sed 's/.*frame: //')
    printf '%-22s %s\n' "$scene" "$line"
done | tee "$work/alloc.txt"

echo "== story load, 10,000 speeches: the game's reader against plain System.Text.Json into the same records"
dotnet run -c Release --project bench/Clearwater.Bench -- --filter '*StoryLoad*' --join >"$work/load.txt" 2>&1
grep -E '^\| (Method|PlainDeserialize|UpdateFromJson)' "$work/load.txt" | tee "$work/load-table.txt"

echo "== headless speed"
ROUNDS=3 bash bench/play-speed.sh | tee "$work/speed.txt"

echo "== scaling"
bash bench/scaling.sh 1000 10000 100000 1000000 | tee "$work/scaling.txt"

echo
echo "== summary"
awk 'NR > 1 { printf "frame  %-22s game %s%%  loop %s%%  ratio %s  (goal <= 1.25)\n", $1, $2, $3, $4 }' "$work/frames.txt"
awk '{ printf "alloc  %-22s %s\n", $1, substr($0, index($0, $2)) }' "$work/alloc.txt"
awk -F'|' '/PlainDeserialize|UpdateFromJson/ { gsub(/ /, "", $2); printf "load   %-18s %s ratio %s  (goal <= 1.2)\n", $2, $3, $6 }' "$work/load-table.txt"
sed 's/^/speed  /' "$work/speed.txt"
# The runtime's own memory is the same for any story; "story's share" takes away the smallest story's peak.
awk '$3 == "check" || $3 == "start" {
    if (!($3 in base)) base[$3] = $5
    share = ($5 > base[$3]) ? sprintf("%.2f", $6 * ($5 - base[$3]) / $5) : "-"
    printf "scale  %8s speeches %4s MB story  %-6s %6s s  peak %5s MB  peak/story %s  story'"'"'s share %s  (goal <= 2)\n", $1, $2, $3, $4, $5, $6, share }' "$work/scaling.txt"
