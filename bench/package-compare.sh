#!/usr/bin/env bash
# Measures the players' package (tools/package.sh, unpacked) against the bare reference window
# (bench/Quorvel.BareWindow: one sprite and one text at a fixed 60 Hz, 540 x 960), run on the JIT and compiled
# natively, on the X display in $DISPLAY. Runs alternate; each figure is the median of its runs. Whole-process
# figures from GNU time: wall time of a --frames 1 run (start to the first frame shown, then quit) and peak RSS.
#
#   bench/package-compare.sh            5 alternating runs of every figure
#   RUNS=3 bench/package-compare.sh     fewer runs
#
# Figures: the game's first frame against the bare JIT window and the bare native window; the peak RSS of a 10 s
# launch against the bare JIT window; the game's first start on a new machine (empty cache and data folder)
# against a later start; the size of the compressed package.
# Needs: the .NET SDK, what tools/package.sh needs, an X display (Xvfb will do), GNU time (/usr/bin/time).
set -euo pipefail
cd "$(dirname "$0")/.."

runs=${RUNS:-5}
[ -n "${DISPLAY:-}" ] || { echo "package-compare.sh: no DISPLAY; start Xvfb and export DISPLAY" >&2; exit 1; }
[ -x /usr/bin/time ] || { echo "package-compare.sh: GNU time (/usr/bin/time) is missing" >&2; exit 1; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

tools/package.sh >/dev/null
version=$(dotnet msbuild src/Quorvel.Desktop -nologo -getProperty:Version)
archive=artifacts/quorvel-$version-linux-x64.tar.gz
tar -C "$work" -xzf "$archive"
game=$work/quorvel-$version-linux-x64/game/Quorvel

dotnet build -c Release bench/Quorvel.BareWindow >/dev/null
bare_jit=bench/Quorvel.BareWindow/bin/Release/net10.0/BareWindow
dotnet publish bench/Quorvel.BareWindow -c Release -r linux-x64 -p:PublishAot=true \
    --artifacts-path artifacts/native-build -o "$work/bare-aot" >/dev/null
bare_aot=$work/bare-aot/BareWindow

# whole_run NAME -- COMMAND...: runs COMMAND under GNU time and records its wall seconds (to the nanosecond clock,
# finer than GNU time's hundredths) and its peak RSS in MiB
whole_run() {
    local name=$1; shift 2
    local t0 t1
    t0=$(date +%s.%N)
    /usr/bin/time -f "%M" -o "$work/time.out" "$@" >/dev/null 2>&1 || true
    t1=$(date +%s.%N)
    local rss
    rss=$(tail -n 1 "$work/time.out")
    echo "$name.wall $(awk -v a="$t0" -v b="$t1" 'BEGIN { printf "%.4f", b - a }')" >> "$work/samples"
    echo "$name.rss $(awk -v k="$rss" 'BEGIN { printf "%.1f", k / 1024 }')" >> "$work/samples"
}

# the user's cache folder (XDG_CACHE_HOME) and the data folder: ones kept for the later starts, empty ones for each
# first start, as on a new machine (the files of the package itself stay in the system's page cache either way)
export XDG_CACHE_HOME=$work/warm-cache
warm_data=$work/warm-data
"$game" --data-dir "$warm_data" --frames 1 >/dev/null 2>&1

for run in $(seq 1 "$runs"); do
    echo "run $run of $runs" >&2
    whole_run game.first -- "$game" --data-dir "$warm_data" --frames 1
    whole_run jit.first -- "$bare_jit" --frames 1
    whole_run aot.first -- "$bare_aot" --frames 1
    whole_run game.launch -- timeout -s TERM 10 "$game" --data-dir "$warm_data"
    whole_run jit.launch -- timeout -s TERM 10 "$bare_jit"
    fresh=$work/new-machine-$run
    XDG_CACHE_HOME=$fresh/cache whole_run game.new -- "$game" --data-dir "$fresh/data" --frames 1
    XDG_CACHE_HOME=$fresh/cache whole_run game.later -- "$game" --data-dir "$fresh/data" --frames 1
    # the same with the user's cache kept, where the system's GL driver keeps the shaders it compiled (Mesa does):
    # what of a first start's cost is the game's own
    whole_run game.newdata -- "$game" --data-dir "$fresh/data-only" --frames 1
    whole_run game.laterdata -- "$game" --data-dir "$fresh/data-only" --frames 1
done

median() { grep "^$1 " "$work/samples" | awk '{ print $2 }' | sort -g | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
row() { # row LABEL A B UNIT TARGET
    awk -v l="$1" -v a="$(median "$2")" -v b="$(median "$3")" -v u="$4" -v t="$5" \
        'BEGIN { f = (u == "MiB" ? "%.1f" : "%.3f"); printf "| %s | " f " %s | " f " %s | %.2fx | %s |\n", l, a, u, b, u, (b > 0 ? a / b : 0), t }'
}
echo
echo "medians of $runs alternating runs; $(nproc) cores, load average $(cut -d' ' -f1-3 /proc/loadavg)"
echo
echo "| figure | packaged game | reference | ratio | target |"
echo "|---|---|---|---|---|"
row "first frame (--frames 1), against the bare JIT window" game.first.wall jit.first.wall s "<= 0.7x"
row "first frame (--frames 1), against the bare native window" game.first.wall aot.first.wall s "<= 1.3x"
row "peak RSS of a 10 s launch, against the bare JIT window" game.launch.rss jit.launch.rss MiB "<= 0.95x"
row "first frame of a first start (empty cache and data), against a later start" game.new.wall game.later.wall s "<= 1.10x"
row "first frame of a first start (empty data folder, the GL driver's cache kept), against a later start" game.newdata.wall game.laterdata.wall s "<= 1.10x"
row "peak RSS of a first start (empty cache and data), against a later start" game.new.rss game.later.rss MiB "<= 1.10x"
echo "| compressed package | $(du -k "$archive" | awk '{ printf "%.1f MiB", $1 / 1024 }') | | | |"
