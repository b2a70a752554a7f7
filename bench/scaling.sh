#!/usr/bin/env bash
# How the game scales with the story and how fast it plays headless. Builds Release, writes generated
# stories into a temporary folder and prints one line per measurement: wall time, peak memory, and
# the story's size beside them. Usage: bench/scaling.sh [SIZES...]   (default 1000 10000 100000 1000000)
set -euo pipefail
cd "$(dirname "$0")/.."
sizes=("${@:-1000 10000 100000 1000000}")
read -r -a sizes <<< "${sizes[*]}"

dotnet build -c Release --nologo -v quiet bench/Clearwater.Bench >/dev/null
game=src/Clearwater/bin/Release/net10.0/clearwater
gen=bench/Clearwater.Bench/bin/Release/net10.0/Clearwater.Bench
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# "SECONDS KB" of one command, its output kept in $work/out.txt.
measure() { /usr/bin/time -f "%e %M" -o "$work/time.txt" "$@" >"$work/out.txt" 2>&1 || true; cat "$work/time.txt" | tail -1; }
mb() { echo $(( $1 / 1024 )); }

echo "== built-in story"
"$game" explore --seed 1 | tail -1

echo "== headless scripted play: a tap a second for 30 minutes on a straight 10,000-speech story"
"$gen" story 10000 "$work/line.json" --no-choices
for _ in $(seq 1800); do printf 'tap\nwait 1\n'; done > "$work/taps.txt"
read -r secs _ <<< "$(measure "$game" --headless --story "$work/line.json" --scene Narrative --input "$work/taps.txt" \
  --prefs "$work/prefs.json" --seconds 1800 --log-level error)"
echo "1800 s of game time in $secs s of wall time, process start included: $(echo "1800 / $secs" | bc)x"

echo "== scaling (speeches, story MB, command, wall s, peak MB, peak / story)"
for n in "${sizes[@]}"; do
  story="$work/story-$n.json"
  "$gen" story "$n" "$story"
  size=$(stat -c %s "$story")
  for what in check start; do
    case $what in
      check) cmd=("$game" check --story "$story") ;;
      start) cmd=("$game" --headless --story "$story" --scene Narrative --prefs "$work/p-$n.json" --seconds 1 --log-level error) ;;
    esac
    read -r secs kb <<< "$(measure "${cmd[@]}")"
    echo "$n $(mb $((size / 1024))) $what $secs $(mb "$kb") $(echo "scale=2; $kb * 1024 / $size" | bc)"
  done
  if [ "$n" -le 10000 ]; then
    read -r secs kb <<< "$(measure "$game" explore --story "$story")"
    runs=$(grep -o 'Explored [0-9]* runs' "$work/out.txt" | grep -o '[0-9]*')
    echo "$n $(mb $((size / 1024))) explore $secs $(mb "$kb") runs=$runs ms/run=$(echo "scale=2; $secs * 1000 / $runs" | bc) $(grep 'Speeches reached' "$work/out.txt")"
  fi
done
