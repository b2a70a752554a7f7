#!/bin/bash
# Frame cost against a bare raylib loop: for each scene, writes the draw list of a headless frame of it
# (`clearwater bench SCENE --draw-list`), then runs the game's window on that scene and the bare loop
# drawing that list (bench/Clearwater.FrameAnchor) in turns, A B A B, under one virtual display, and
# prints each one's CPU (percent of one core, median of the rounds, measured over IDLE seconds after
# SETTLE seconds) and their ratio. Both are held to 60 fps.
#   bench/frame-anchor.sh [SCENE ...]      ROUNDS=3 SETTLE=5 IDLE=8 SIZE=1280x720 override;
#   GAME=path/to/clearwater times another build's window (an older one, say) on the same draw lists;
#   GAME_ARGS adds options to its command line (--msaa, say).
set -eu
root=$(cd "$(dirname "$0")/.." && pwd)
rounds=${ROUNDS:-3} settle=${SETTLE:-5} idle=${IDLE:-8} size=${SIZE:-1280x720}
scenes=${*:-MainMenu Narrative Map Map2 Map3 Eureka InvestigationKitchen InvestigationClinic Distancing1 Distancing2 Distancing3}

dotnet build -c Release "$root/src/Clearwater" -v q -nologo >/dev/null
dotnet build -c Release "$root/bench/Clearwater.FrameAnchor" -v q -nologo >/dev/null
game=$root/src/Clearwater/bin/Release/net10.0/clearwater
window=${GAME:-$game}
anchor=$root/bench/Clearwater.FrameAnchor/bin/Release/net10.0/Clearwater.FrameAnchor
fonts=$root/src/Clearwater/bin/Release/net10.0/content/fonts
work=$(mktemp -d)

display=:$((200 + RANDOM % 100))
Xvfb "$display" -screen 0 1920x1080x24 >/dev/null 2>&1 & xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
sleep 1
export DISPLAY=$display

ticks() { awk '{print $14 + $15}' "/proc/$1/stat" 2>/dev/null || echo 0; }

# CPU percent of one core used by the command over the idle window.
cpu_of() {
    "$@" >"$work/out.log" 2>&1 & local pid=$!
    sleep "$settle"
    local t0; t0=$(ticks $pid)
    sleep "$idle"
    local t1; t1=$(ticks $pid)
    kill $pid 2>/dev/null; wait $pid 2>/dev/null || true
    awk -v a="$t0" -v b="$t1" -v hz="$(getconf CLK_TCK)" -v s="$idle" 'BEGIN { printf "%.1f", 100 * (b - a) / hz / s }'
}

median() { tr ' ' '\n' | grep . | sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

printf '%-22s %8s %8s %7s   %s\n' scene game_cpu loop_cpu ratio "rounds (game/loop)"
for scene in $scenes; do
    rm -f "$work/$scene.json"
    "$game" bench "$scene" --prefs "$work/$scene.json" --draw-list "$work/$scene.draw" >/dev/null
    g="" l="" pairs=""
    for _ in $(seq "$rounds"); do
        cp "$work/$scene.json" "$work/run.json"
        # shellcheck disable=SC2086
        a=$(cpu_of "$window" --scene "$scene" --size "$size" --prefs "$work/run.json" --seconds 100000 ${GAME_ARGS:-})
        b=$(cpu_of "$anchor" "$work/$scene.draw" "$fonts/Lato-Regular.ttf" "$fonts/Lato-Bold.ttf" 100000 "$size")
        g="$g $a" l="$l $b" pairs="$pairs $a/$b"
    done
    gm=$(echo "$g" | median) lm=$(echo "$l" | median)
    ratio=$(awk -v a="$gm" -v b="$lm" 'BEGIN { printf (b > 0 ? "%.2f" : "-"), a / b }')
    printf '%-22s %8s %8s %7s  %s\n' "$scene" "$gm" "$lm" "$ratio" "$pairs"
done
