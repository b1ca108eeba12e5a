#!/usr/bin/env bash
# The game's resident memory over a long run, sampled every 5 s, then its --measure line (texture and atlas
# bytes, peak memory, managed heap). With RESIZE=1 the window is resized every half second among a few sizes
# (a window dragged about; needs xdotool). Needs a screen or xvfb-run.
#   bench/memory.sh [frames=12000] [scene=GamePlayNew] [more game options, e.g. --autoplay]
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-12000}
scene=${2:-GamePlayNew}
shift $(( $# > 2 ? 2 : $# ))
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$frames" "$scene" "$@"; fi
[ -z "${SKIP_BUILD:-}" ] && dotnet build -c Release src/Snipwell.Desktop -v q -nologo >/dev/null
data=$(mktemp -d)
out=$(mktemp)
trap 'rm -rf "$data" "$out"' EXIT
dotnet src/Snipwell.Desktop/bin/Release/net10.0/Snipwell.Desktop.dll --data-dir "$data" --scene "$scene" --frames "$frames" --measure "$@" >"$out" 2>/dev/null &
pid=$!
sizes=(1280x720 640x360 1000x700 300x200 1500x900 800x800 1280x720 1100x500)
win=""
n=0
samples=()
while kill -0 "$pid" 2>/dev/null; do
  if [ -n "${RESIZE:-}" ]; then
    [ -z "$win" ] && win=$(xdotool search --pid "$pid" 2>/dev/null | head -1 || true)
    for _ in 1 2 3 4 5 6 7 8 9 10; do
      [ -n "$win" ] && { s=${sizes[$((n % ${#sizes[@]}))]}; xdotool windowsize "$win" "${s%x*}" "${s#*x}" 2>/dev/null || true; n=$((n + 1)); }
      sleep 0.5
    done
  else
    sleep 5
  fi
  rss=$(awk '/^VmRSS/{print int($2 / 1024)}' /proc/$pid/status 2>/dev/null || true)
  [ -n "$rss" ] && samples+=("$rss")
done
wait "$pid" || true
echo "resident MB every 5 s: ${samples[*]}"
grep '^frames' "$out" || true
