#!/usr/bin/env bash
# Each strand tool's frame on both heads against the flat loop over the same points, timed in turn
# (many short rounds, median ratio), so a busy machine slows both alike. The BenchmarkDotNet form of the
# same is StrandsBench (dotnet run -c Release --project bench/Snipwell.Bench -- --filter '*StrandsBench*').
#   bench/strands.sh [rounds=61]
set -euo pipefail
cd "$(dirname "$0")/.."
[ -z "${SKIP_BUILD:-}" ] && dotnet build -c Release bench/Snipwell.Bench -v q -nologo >/dev/null
dotnet bench/Snipwell.Bench/bin/Release/net10.0/Snipwell.Bench.dll strand-ratios "$@" 2>/dev/null
