#!/usr/bin/env bash
# Launch to the first drawn frame: the game (the style guide, or the scene given) against a bare window
# program of the same library, run in turn so both see the same load. Prints each run, the medians and
# the ratio. Needs a screen or xvfb-run. OTHER_DLL=path/to/Snipwell.Desktop.dll times another build of the
# game in the same rounds (an older one, to compare).
#   bench/first-frame.sh [rounds=10] [scene=Gallery]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-10}
scene=${2:-Gallery}
if [ -z "${SKIP_BUILD:-}" ]; then
  dotnet build -c Release src/Snipwell.Desktop -v q -nologo >/dev/null
  dotnet build -c Release bench/Snipwell.Bench -v q -nologo >/dev/null
fi
game=${GAME_DLL:-src/Snipwell.Desktop/bin/Release/net10.0/Snipwell.Desktop.dll}
bare=${BARE_DLL:-bench/Snipwell.Bench/bin/Release/net10.0/Snipwell.Bench.dll}
screen=()
[ -z "${DISPLAY:-}" ] && screen=(xvfb-run -a -s "-screen 0 1280x720x24")
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
other=${OTHER_DLL:-}
first_frame() { "${screen[@]}" dotnet "$1" --data-dir "$data" --scene "$scene" --frames 2 --measure 2>/dev/null | sed -n 's/.*first frame \([0-9.]*\) s after launch.*/\1/p'; }
bare_times=()
game_times=()
other_times=()
for ((i = 1; i <= rounds; i++)); do
  b=$("${screen[@]}" dotnet "$bare" desktop-bare window | sed -n 's/.*first frame \([0-9.]*\) s.*/\1/p')
  g=$(first_frame "$game")
  line="round $i: bare $b s, game $g s"
  if [ -n "$other" ]; then o=$(first_frame "$other"); other_times+=("$o"); line="$line, other build $o s"; fi
  echo "$line"
  bare_times+=("$b")
  game_times+=("$g")
done
median() { printf '%s\n' "$@" | sort -g | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}'; }
mb=$(median "${bare_times[@]}")
mg=$(median "${game_times[@]}")
echo "median: bare window $mb s, game ($scene) $mg s, ratio $(awk -v g="$mg" -v b="$mb" 'BEGIN {printf "%.2f", g / b}')"
if [ -n "$other" ]; then
  mo=$(median "${other_times[@]}")
  echo "median: other build $mo s, ratio $(awk -v g="$mo" -v b="$mb" 'BEGIN {printf "%.2f", g / b}')"
fi
echo "load: $(cut -d' ' -f1-3 /proc/loadavg)"
