#!/usr/bin/env bash
# How many times faster than real time the game plays headless: `explore` on the built-in story (its own
# last line) and scripted play, a tap a second for 30 minutes on a straight 10,000-speech story (process
# start included). Each is run ROUNDS times (default 5) and the best is printed beside every round, as
# other work on the machine only ever slows a round down.
#   bench/play-speed.sh                    this worktree's Release build
#   GAME=path/to/clearwater.dll bench/play-speed.sh   another build (an older one, say) on the same story
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${ROUNDS:-5}

dotnet build -c Release --nologo -v quiet src/Clearwater >/dev/null
dotnet build -c Release --nologo -v quiet bench/Clearwater.Bench >/dev/null
game=${GAME:-src/Clearwater/bin/Release/net10.0/clearwater.dll}
gen=bench/Clearwater.Bench/bin/Release/net10.0/Clearwater.Bench
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

best() { tr ' ' '\n' | grep . | sort -g | tail -1; }

explore=""
for _ in $(seq "$rounds"); do
  x=$(dotnet "$game" explore | tail -1 | sed -E 's/.*\(([0-9]+)x real time\)\./\1/')
  explore="$explore $x"
done
echo "explore, built-in story: best $(echo "$explore" | best)x  (rounds:$explore)"

"$gen" story 10000 "$work/line.json" --no-choices
for _ in $(seq 1800); do printf 'tap\nwait 1\n'; done > "$work/taps.txt"
play=""
for _ in $(seq "$rounds"); do
  rm -f "$work/prefs.json"
  /usr/bin/time -f "%e" -o "$work/time.txt" dotnet "$game" --headless --story "$work/line.json" --scene Narrative \
    --input "$work/taps.txt" --prefs "$work/prefs.json" --seconds 1800 --log-level error >/dev/null
  play="$play $(awk '{ printf "%.0f", 1800 / $1 }' "$work/time.txt")"
done
echo "headless scripted play, 1800 s of game time: best $(echo "$play" | best)x  (rounds:$play)"
