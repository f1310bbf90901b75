#!/usr/bin/env bash
# Measures every row of the speed table in one sitting, side by side with the bare raylib baseline:
# the renderer at 500 / 1500 / 3000 boxes and with 8 rasteriser threads, the real game played by the
# bot (allocations per frame by screen, reload frames, simulation speed) and the start-up.
# Usage (from the project root, under a display):
#   xvfb-run -a -s "-screen 0 1280x1024x24" bench/measure-all.sh BASELINE_BINARY [PAIRS]
# BASELINE_BINARY is the baseline built in Release from a writable copy of ../shared/bench/baseline.
# Prints each run with the load average at that moment, then a summary of medians.
set -euo pipefail
B=$1; pairs=${2:-7}
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"
load() { cut -d' ' -f1-3 /proc/loadavg; }
median() { printf '%s\n' "$@" | sort -g | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else printf "%.3f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
field() { grep '^RESULT' | tail -1 | tr ' ' '\n' | sed -n "s/^$1=//p"; }

for p in bench/Hoofbound.Bench.Renderer bench/Hoofbound.Bench.Play src/Hoofbound.Desktop; do
  dotnet build -c Release "$p" -v q -nologo >/dev/null
done
R=bench/Hoofbound.Bench.Renderer/bin/Release/net10.0/Hoofbound.Bench.Renderer
P=bench/Hoofbound.Bench.Play/bin/Release/net10.0/Hoofbound.Bench.Play
G=src/Hoofbound.Desktop/bin/Release/net10.0/Hoofbound
summary=()

echo "== renderer / baseline, $pairs alternating pairs each (p50 frame ms)"
for cfg in "500" "1500" "3000" "1500 threads8"; do
  set -- $cfg; boxes=$1; env=""; [ "${2:-}" = threads8 ] && env="LP_NUM_THREADS=8"
  ratios=(); ra=(); rb=()
  for ((i = 0; i < pairs; i++)); do
    a=$(env $env $R --quiet --boxes "$boxes" 2>/dev/null | field p50_ms)
    b=$(env $env "$B" --quiet --mode merged --boxes "$boxes" 2>/dev/null | field p50_ms)
    ra+=("$a"); rb+=("$b"); ratios+=("$(awk -v x="$a" -v y="$b" 'BEGIN { printf "%.3f", x / y }')")
    echo "  $cfg pair $((i + 1)): $a / $b ms = ${ratios[-1]}  (load $(load))"
  done
  summary+=("renderer $cfg: bench $(median "${ra[@]}") ms, baseline $(median "${rb[@]}") ms, ratio median $(median "${ratios[@]}")")
done

echo "== the real game played by the bot"
for run in "--headless --levels 1-60" "--headless --levels 1-10" "--headless --levels 1-1 --menu-seconds 600" \
           "--levels 1-3 --menu-seconds 20" "--levels 5-6 --menu-seconds 20 --fever"; do
  out=$($P $run --quiet 2>/dev/null)
  echo "  $run  (load $(load))"
  echo "$out" | grep -E '^(Game benchmark|simulated|reload frames|  [a-z]+ +[0-9]+ frames|of the bytes|RESULT)' | sed 's/^/    /'
  summary+=("game $run: $(echo "$out" | grep '^RESULT' | tail -1 | cut -d' ' -f2-)")
done

echo "== start-up: the game's first interactive frame / the baseline's first full frame, $pairs pairs"
data=$(mktemp -d)
$G --data-dir "$data" --frames 5 --screenshot "$data/shot.png" >/dev/null 2>&1 || true     # first launch: consent stored, files cached
ratios=(); ga=(); gb=()
for ((i = 0; i < pairs; i++)); do
  : > "$data/hoofbound.log"
  $G --data-dir "$data" --frames 5 --screenshot "$data/shot.png" >/dev/null 2>&1 || true
  a=$(sed -nE 's/.*First interactive frame ([0-9]+) ms.*/\1/p' "$data/hoofbound.log" | tail -1)
  b=$("$B" --quiet --mode merged --boxes 1500 --frames 10 --warmup 0 2>/dev/null | field start_to_first_frame_ms)
  ga+=("$a"); gb+=("$b"); ratios+=("$(awk -v x="$a" -v y="$b" 'BEGIN { printf "%.3f", x / y }')")
  echo "  pair $((i + 1)): $a / $b ms = ${ratios[-1]}  (load $(load))"
done
rm -rf "$data"
summary+=("start-up: game $(median "${ga[@]}") ms, baseline $(median "${gb[@]}") ms, ratio median $(median "${ratios[@]}")")

echo "== summary ($(date -u '+%Y-%m-%d %H:%M UTC'), load now $(load))"
printf '%s\n' "${summary[@]}"
