#!/usr/bin/env bash
# Every scene's first seconds after launch, in one window run: the worst frame of each (the first frame
# of the process left out), each strand tool's first press, the easy-cutting menu played by its bot, and
# the bytes each idle scene allocates per settled frame. Needs a screen or xvfb-run.
#   bench/scenes.sh [seconds per scene=10] [scene ...]
# The game warms its heavy rooms on a worker after the first frame, as a player's window does; NO_WARMUP=1 tours without.
set -euo pipefail
cd "$(dirname "$0")/.."
[ -z "${SKIP_BUILD:-}" ] && dotnet build -c Release bench/Snipwell.Bench -v q -nologo >/dev/null
screen=()
[ -z "${DISPLAY:-}" ] && screen=(xvfb-run -a -s "-screen 0 1280x720x24")
"${screen[@]}" dotnet bench/Snipwell.Bench/bin/Release/net10.0/Snipwell.Bench.dll scene-tour "$@" 2>/dev/null
