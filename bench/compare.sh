#!/usr/bin/env bash
# Measures the game against the bare reference window (bench/Quorvel.BareWindow: one sprite and one text at a fixed
# 60 Hz, 540 x 960) on the X display in $DISPLAY, running the two in alternating pairs (which goes first changes from
# run to run), and prints each figure's median and range for both programs, their ratio (game / bare window) and the
# load average before and after. Whole-process figures, taken with /usr/bin/time -v and /proc. Also the game's drag at
# 1080 x 1920 against its own at 540 x 960, and the time from a pointer move to a changed window while a shape is
# dragged, counted from the window's damage events (bench/latency.c).
#
#   bench/compare.sh            5 alternating runs of every figure (about 20 minutes)
#   RUNS=3 bench/compare.sh     fewer runs
#
# Needs: the .NET SDK, an X display (Xvfb will do) of at least 1080 x 1920 for the large drag (the row is skipped on
# a smaller screen), xdotool, xdpyinfo, GNU time (/usr/bin/time), and clang with the X11, XDamage and XTest headers
# (Debian: libx11-dev libxdamage-dev libxtst-dev) for the latency tool.
set -euo pipefail
cd "$(dirname "$0")/.."

runs=${RUNS:-5}
[ -n "${DISPLAY:-}" ] || { echo "compare.sh: no DISPLAY; start Xvfb and export DISPLAY" >&2; exit 1; }
command -v xdotool >/dev/null || { echo "compare.sh: xdotool is missing" >&2; exit 1; }
command -v clang >/dev/null || { echo "compare.sh: clang is missing" >&2; exit 1; }
[ -x /usr/bin/time ] || { echo "compare.sh: GNU time (/usr/bin/time) is missing" >&2; exit 1; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
clang -O2 -o "$work/latency" bench/latency.c -lX11 -lXdamage -lXtst ||
    { echo "compare.sh: the latency tool did not build (libx11-dev, libxdamage-dev, libxtst-dev?)" >&2; exit 1; }
dotnet build -c Release src/Quorvel.Desktop >/dev/null
dotnet build -c Release bench/Quorvel.BareWindow >/dev/null
# the developers' program, for its scripted player that prepares the saved game below
dotnet build -c Release tools/Quorvel.Dev >/dev/null
game=$(ls -d src/Quorvel.Desktop/bin/Release/net10.0/*/Quorvel 2>/dev/null | head -n 1)
[ -n "$game" ] || game=src/Quorvel.Desktop/bin/Release/net10.0/Quorvel
bare=bench/Quorvel.BareWindow/bin/Release/net10.0/BareWindow
dev=tools/Quorvel.Dev/bin/Release/net10.0/Quorvel.Dev
screen_height=$(xdpyinfo 2>/dev/null | awk '/dimensions:/ && !seen { split($2, d, "x"); print d[2]; seen = 1 }' || true)
large=1
[ "${screen_height:-0}" -ge 1920 ] || large=0
load_before=$(cut -d' ' -f1-3 /proc/loadavg)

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

# actions: what the player does before and during the measured 10 s, in the pixels of a 540 x 960 window times
# $scale (2 for a window of 1080 x 1920)
scale=1
still() { [ "$2" = during ] && sleep 10 || true; }
press_play() {
    if [ "$2" = start ]; then
        # the home window's play button: (0, -300) canvas units from the centre
        xdotool mousemove --window "$1" $((270 * scale)) $((630 * scale)) mousedown 1 sleep 0.15 mouseup 1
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
        xdotool mousemove --window "$1" $((90 * scale)) $((752 * scale))
        sleep 0.3
        xdotool mousedown 1
        sleep 0.3
        return
    fi
    local end=$((SECONDS + 10)) i=0
    while [ $SECONDS -lt $end ]; do
        xdotool mousemove --window "$1" $(((270 + (i % 8) * 10) * scale)) $(((560 + (i % 5) * 12) * scale))
        i=$((i + 1))
        sleep 0.02
    done
    xdotool mouseup 1
}
# pointer_latency NAME -- COMMAND...: starts the game on the battle screen, holds the first tray slot's shape and
# times 100 pointer moves to a changed window
pointer_latency() {
    local name=$1; shift 2
    "$@" >/dev/null 2>&1 &
    local pid=$! window=""
    for _ in $(seq 1 100); do
        window=$(xdotool search --onlyvisible --pid "$pid" 2>/dev/null | head -n 1 || true)
        [ -n "$window" ] && break
        sleep 0.1
    done
    sleep 6
    press_play "$window" start
    "$work/latency" "$window" 90 752 100 | awk -v n="$name" '{ print n ".median " $6; print n ".p90 " $8 }' >> "$work/samples" || true
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
}

# pair FIRST: one figure of the game and of the bare window, in the order the run gives
pair() {
    local figure=$1 first=$2; shift 2
    if [ "$first" = game ]; then
        "measure_$figure" game; "measure_$figure" bare
    else
        "measure_$figure" bare; "measure_$figure" game
    fi
}
program() { if [ "$1" = game ]; then echo "$game --data-dir $player"; else echo "$bare"; fi; }
measure_launch() { fresh_player; whole_run "$1.launch" -- timeout -s TERM 10 $(program "$1"); }
measure_frames600() { fresh_player; whole_run "$1.frames600" -- $(program "$1") --frames 600; }
measure_first() { fresh_player; whole_run "$1.first" -- $(program "$1") --frames 1; }
measure_home() { fresh_player; window_cpu "$1.home" 6 still -- $(program "$1"); }
measure_battle() { fresh_player; window_cpu "$1.battle" 6 press_play -- $(program "$1"); }
measure_drag() { fresh_player; window_cpu "$1.drag" 6 drag -- $(program "$1"); }

for run in $(seq 1 "$runs"); do
    echo "run $run of $runs" >&2
    first=game
    [ $((run % 2)) -eq 0 ] && first=bare
    for figure in launch frames600 first home battle drag; do
        pair "$figure" "$first"
    done
    if [ "$large" = 1 ]; then
        fresh_player
        scale=2
        window_cpu game.drag1080 6 drag -- "$game" --data-dir "$player" --size 1080x1920
        scale=1
    fi
    fresh_player
    pointer_latency game.latency -- "$game" --data-dir "$player"
done
load_after=$(cut -d' ' -f1-3 /proc/loadavg)

values() { grep "^$1 " "$work/samples" | awk '{ print $2 }' | sort -g; }
median() { values "$1" | awk '{ v[NR] = $1 } END { if (NR == 0) print "nan"; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
range() { values "$1" | awk '{ v[NR] = $1 } END { if (NR) printf "%.2f-%.2f", v[1], v[NR] }'; }
row() {
    local label=$1 key=$2 unit=$3 target=$4
    awk -v l="$label" -v g="$(median "game.$key")" -v gr="$(range "game.$key")" -v b="$(median "bare.$key")" \
        -v br="$(range "bare.$key")" -v u="$unit" -v t="$target" \
        'BEGIN { printf "| %s | %.2f %s [%s] | %.2f %s [%s] | %.2fx | %s |\n", l, g, u, gr, b, u, br, (b > 0 ? g / b : 0), t }'
}
# a figure of the game alone, against another of its own or against a bound
own_row() {
    local label=$1 key=$2 unit=$3 against=$4 target=$5
    awk -v l="$label" -v g="$(median "game.$key")" -v gr="$(range "game.$key")" -v a="$against" -v u="$unit" -v t="$target" \
        'BEGIN { if (a == "") r = "-"; else r = sprintf("%.2fx", (a > 0 ? g / a : 0));
                 printf "| %s | %.2f %s [%s] | - | %s | %s |\n", l, g, u, gr, r, t }'
}
echo
echo "medians [ranges] of $runs alternating runs; $(nproc) cores, load average $load_before before and $load_after after"
echo
echo "| figure | game | bare window | game / bare window | target |"
echo "|---|---|---|---|---|"
row "CPU over 10 s of a normal launch (splash, then the home screen)" launch.cpu "s" ""
row "CPU over 10 s idle on the home screen" home.cpu "s" "<= 0.15x"
row "CPU over 10 s idle on the battle screen" battle.cpu "s" "<= 0.15x"
row "CPU over 10 s of dragging a shape over the board" drag.cpu "s" "<= 1.0x"
if [ "$large" = 1 ]; then
    own_row "CPU over 10 s of dragging at 1080 x 1920 (against the game's 540 x 960)" drag1080.cpu "s" "$(median game.drag.cpu)" "<= 1.6x"
else
    echo "| dragging at 1080 x 1920 | skipped: the screen is under 1920 pixels high | - | - | <= 1.6x |"
fi
own_row "pointer move to a changed window while dragging, median" latency.median "ms" "" "<= 10 ms"
own_row "pointer move to a changed window while dragging, p90" latency.p90 "ms" "" "<= 17 ms"
row "CPU over 600 frames at a fixed 60 Hz (--frames 600)" frames600.cpu "s" ""
row "wall time to the first frame (--frames 1)" first.wall "s" ""
row "peak RSS (the normal launch)" launch.rss "MiB" ""
