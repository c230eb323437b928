#!/usr/bin/env bash
# Measures the window's uncapped frame rate under a virtual screen: MainLevel with the autoplay bot,
# seed 3, 1500 frames, no frame cap, no vertical sync, no sound, at each size given (default 960x540
# and 1920x1080), RUNS times each (default 3), printing every run and the best and median per size.
# The best of several runs is the figure to compare: other work on the machine only ever slows a run.
#
# Usage: tools/window-fps.sh [--runs N] [--dll PATH] [WxH...]
set -euo pipefail
cd "$(dirname "$0")/.."
runs=3
dll=""
while [ $# -gt 0 ]; do
  case "$1" in
    --runs) runs="$2"; shift 2 ;;
    --dll) dll="$2"; shift 2 ;;
    *) break ;;
  esac
done
sizes=("$@")
[ ${#sizes[@]} -gt 0 ] || sizes=(960x540 1920x1080)
if [ -z "$dll" ]; then
  dotnet build -c Release src/Glyphblade >/dev/null
  dll=src/Glyphblade/bin/Release/net10.0/Glyphblade.dll
fi
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
for size in "${sizes[@]}"; do
  results=()
  for ((i = 1; i <= runs; i++)); do
    line="$(xvfb-run -a -s "-screen 0 ${size}x24" dotnet "$dll" --scene MainLevel --autoplay --seed 3 --frames 1500 \
      --fps 0 --vsync off --mute --window "$size" --data-dir "$data/$size-$i" 2>&1 | grep 'Window closed')"
    fps="$(grep -o 'average [0-9.]* FPS' <<<"$line" | awk '{print $2}')"
    echo "$size run $i: $fps FPS"
    results+=("$fps")
  done
  printf '%s\n' "${results[@]}" | sort -n | awk -v size="$size" '{a[NR]=$1} END {printf "%s: best %.1f FPS, median %.1f FPS over %d runs\n", size, a[NR], a[int((NR+1)/2)], NR}'
done
