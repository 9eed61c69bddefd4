#!/usr/bin/env bash
# Measures the game against the bare reference window (bench/Quorvel.BareWindow: one sprite and one text at a fixed
# 60 Hz, 540 x 960) on the X display in $DISPLAY, running the two in alternation, and prints each figure's median
# for both and their ratio (game / bare window). Whole-process figures, taken with /usr/bin/time -v and /proc.
#
#   bench/compare.sh            5 alternating runs of every figure (about 10 minutes)
#   RUNS=3 bench/compare.sh     fewer runs
#
# Needs: the .NET SDK, an X display (Xvfb will do), xdotool, GNU time (/usr/bin/time).
set -euo pipefail
cd "$(dirname "$0")/.."

runs=${RUNS:-5}
[ -n "${DISPLAY:-}" ] || { echo "compare.sh: no DISPLAY; start Xvfb and export DISPLAY" >&2; exit 1; }
command -v xdotool >/dev/null || { echo "compare.sh: xdotool is missing" >&2; exit 1; }
[ -x /usr/bin/time ] || { echo "compare.sh: GNU time (/usr/bin/time) is missing" >&2; exit 1; }

dotnet build -c Release src/Quorvel.Desktop >/dev/null
dotnet build -c Release bench/Quorvel.BareWindow >/dev/null
# the developers' program, for its scripted player that prepares the saved game below
dotnet build -c Release tools/Quorvel.Dev >/dev/null
game=$(ls -d src/Quorvel.Desktop/bin/Release/net10.0/*/Quorvel 2>/dev/null | head -n 1)
[ -n "$game" ] || game=src/Quorvel.Desktop/bin/Release/net10.0/Quorvel
bare=bench/Quorvel.BareWindow/bin/Release/net10.0/BareWindow
dev=tools/Quorvel.Dev/bin/Release/net10.0/Quorvel.Dev

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# a returning player: the tutorial is behind them and a game is in progress, so a launch shows the home window. Every
# run starts from the same copy of it (a drag ends in a drop, which would change the board and the tray for the next),
# and the seed fixes that game, whose first tray slot holds the shape the drag picks up.
pristine="$work/pristine"
player="$work/player"
"$dev" --data-dir "$pristine" --bench 1 --seed 3 >/dev/null 2>&1
fresh_player() { rm -rf "$player"; cp -r "$pristine" "$player"; }

ticks=$(getconf CLK_TCK)
# CPU seconds (user + system) a process has used so far
cpu_of() { awk -v t="$ticks" '{ print ($14 + $15) / t }' "/proc/$1/stat"; }

# whole_run NAME -- COMMAND...: runs COMMAND under /usr/bin/time -v, records CPU s, peak RSS MiB and wall s
whole_run() {
    local name=$1; shift 2
    local log="$work/time.log"
    /usr/bin/time -v -o "$log" "$@" >/dev/null 2>&1 || true
    awk -v n="$name" -F': ' '
        /User time/ { u = $2 } /System time/ { s = $2 } /Maximum resident/ { m = $2 }
        /Elapsed \(wall clock\)/ { k = split($2, p, ":"); w = 0; for (i = 1; i <= k; i++) w = w * 60 + p[i] }
        END { printf "%s.cpu %.3f\n%s.rss %.1f\n%s.wall %.3f\n", n, u + s, n, m / 1024, n, w }' "$log" >> "$work/samples"
}

# window_cpu NAME SETTLE ACTION -- COMMAND...: starts COMMAND, waits SETTLE s, runs ACTION (a shell function given
# the window id), then records the CPU seconds the process uses over the next 10 s
window_cpu() {
    local name=$1 settle=$2 action=$3; shift 4
    "$@" >/dev/null 2>&1 &
    local pid=$!
    local window=""
    for _ in $(seq 1 100); do
        window=$(xdotool search --onlyvisible --pid "$pid" 2>/dev/null | head -n 1 || true)
        [ -n "$window" ] && break
        sleep 0.1
    done
    sleep "$settle"
    "$action" "$window" start
    local before after
    before=$(cpu_of "$pid")
    "$action" "$window" during
    after=$(cpu_of "$pid")
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    echo "$name.cpu $(awk -v a="$after" -v b="$before" 'BEGIN { printf "%.3f", a - b }')" >> "$work/samples"
}

# actions: what the player does before and during the measured 10 s (window pixels of a 540 x 960 window)
still() { [ "$2" = during ] && sleep 10 || true; }
press_play() {
    if [ "$2" = start ]; then
        # the home window's play button: (0, -300) canvas units from the centre, half size in a 540 x 960 window
        xdotool mousemove --window "$1" 270 630 mousedown 1 sleep 0.15 mouseup 1
        sleep 3 # the board's opening flash plays first
    else
        sleep 10
    fi
}
drag() {
    if [ "$2" = start ]; then
        press_play "$1" start
        # a shape from the first tray slot is held and circled over the board; the pointer rests on the slot before
        # the press and the press before the first move, so the game sees each in a frame of its own
        xdotool mousemove --window "$1" 90 752
        sleep 0.3
        xdotool mousedown 1
        sleep 0.3
        return
    fi
    local end=$((SECONDS + 10)) i=0
    while [ $SECONDS -lt $end ]; do
        xdotool mousemove --window "$1" $((270 + (i % 8) * 10)) $((560 + (i % 5) * 12))
        i=$((i + 1))
        sleep 0.02
    done
    xdotool mouseup 1
}

for run in $(seq 1 "$runs"); do
    echo "run $run of $runs" >&2
    fresh_player
    whole_run game.launch -- timeout -s TERM 10 "$game" --data-dir "$player"
    whole_run bare.launch -- timeout -s TERM 10 "$bare"
    fresh_player
    whole_run game.frames600 -- "$game" --data-dir "$player" --frames 600
    whole_run bare.frames600 -- "$bare" --frames 600
    fresh_player
    whole_run game.first -- "$game" --data-dir "$player" --frames 1
    whole_run bare.first -- "$bare" --frames 1
    fresh_player
    window_cpu game.home 6 still -- "$game" --data-dir "$player"
    window_cpu bare.home 6 still -- "$bare"
    fresh_player
    window_cpu game.battle 6 press_play -- "$game" --data-dir "$player"
    window_cpu bare.battle 6 press_play -- "$bare"
    fresh_player
    window_cpu game.drag 6 drag -- "$game" --data-dir "$player"
    window_cpu bare.drag 6 drag -- "$bare"
done

median() { grep "^$1 " "$work/samples" | awk '{ print $2 }' | sort -g | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
row() {
    local label=$1 key=$2 unit=$3
    local g b
    g=$(median "game.$key")
    b=$(median "bare.$key")
    awk -v l="$label" -v g="$g" -v b="$b" -v u="$unit" 'BEGIN { printf "| %s | %.2f %s | %.2f %s | %.2fx |\n", l, g, u, b, u, (b > 0 ? g / b : 0) }'
}
echo
echo "medians of $runs alternating runs; $(nproc) cores, load average $(cut -d' ' -f1-3 /proc/loadavg)"
echo
echo "| figure | game | bare window | game / bare window |"
echo "|---|---|---|---|"
row "CPU over 10 s of a normal launch (splash, then the home screen)" launch.cpu "s"
row "CPU over 10 s idle on the home screen" home.cpu "s"
row "CPU over 10 s idle on the battle screen" battle.cpu "s"
row "CPU over 10 s of dragging a shape over the board" drag.cpu "s"
row "CPU over 600 frames at a fixed 60 Hz (--frames 600)" frames600.cpu "s"
row "wall time to the first frame (--frames 1)" first.wall "s"
row "peak RSS (the normal launch)" launch.rss "MiB"
