#!/usr/bin/env bash
# Runs a benchmark and the bare raylib baseline one after the other, RUNS times each (A B A B ...),
# and prints the median p50 frame time of each and the median of the pair-by-pair ratios.
# Usage: bench/pair-with-baseline.sh RUNS "BENCH COMMAND" "BASELINE COMMAND"
# Both commands must print a line "RESULT ... p50_ms=X ...". Run it under a display (xvfb-run).
set -euo pipefail
runs=$1; a=$2; b=$3
ratios=(); pa=(); pb=()
for ((i = 0; i < runs; i++)); do
  ra=$(eval "$a" 2>/dev/null | grep '^RESULT' | tail -1 | sed -E 's/.*p50_ms=([0-9.]+).*/\1/')
  rb=$(eval "$b" 2>/dev/null | grep '^RESULT' | tail -1 | sed -E 's/.*p50_ms=([0-9.]+).*/\1/')
  pa+=("$ra"); pb+=("$rb")
  ratios+=("$(awk -v x="$ra" -v y="$rb" 'BEGIN { printf "%.3f", x / y }')")
  echo "pair $((i + 1)): bench p50 $ra ms, baseline p50 $rb ms, ratio ${ratios[-1]}  (load $(cut -d' ' -f1-3 /proc/loadavg))"
done
median() { printf '%s\n' "$@" | sort -g | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else printf "%.3f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
echo "RESULT pairs=$runs bench_p50_ms=$(median "${pa[@]}") baseline_p50_ms=$(median "${pb[@]}") ratio_median=$(median "${ratios[@]}")"
