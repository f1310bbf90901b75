#!/usr/bin/env bash
# Kills the real game window with kill -9 again and again while it plays, and checks the data
# folder after every kill: every file parses, no damaged file was kept aside, the progress that
# was on disk before the kill is still there, and the next start is not turned away by the lock
# the dead game left.
#
#   tools/kill9/kill9.sh [KILLS] [DATA_DIR]      (default 40 kills, a fresh folder under /tmp)
#
# Needs xvfb-run and xdotool (apt-get install -y xvfb xauth xdotool). Exits 1 on the first
# broken file, with the folder left as it was for a look.
set -euo pipefail

KILLS=${1:-40}
DATA=${2:-$(mktemp -d /tmp/hoofbound-kill9-XXXXXX)}
ROOT=$(cd "$(dirname "$0")/../.." && pwd)
PY=/usr/bin/python3

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$KILLS" "$DATA"
fi

dotnet build -c Release "$ROOT/src/Hoofbound.Desktop" -v quiet -nologo >/dev/null
GAME="$ROOT/src/Hoofbound.Desktop/bin/Release/net10.0/Hoofbound"
mkdir -p "$DATA"
echo "kill -9 loop: $KILLS kills, data in $DATA"

# Prints "level stars best" as stored, and fails on any file that does not parse.
check_files() {
  "$PY" - "$DATA" <<'PYEOF'
import json, os, sys
data = sys.argv[1]
def load(name):
    path = os.path.join(data, name)
    if not os.path.exists(path):
        return None
    with open(path, "rb") as f:
        raw = f.read()
    try:
        return json.loads(raw.decode("utf-8-sig"))
    except Exception as e:
        sys.exit(f"BROKEN {name}: {e}")
settings = load("settings.json") or {}
ints = settings.get("ints", {})
for key, value in ints.items():
    if not isinstance(value, int):
        sys.exit(f"BROKEN settings.json: {key} is {value!r}")
board = load("leaderboard.json") or {}
for name in sorted(os.listdir(data)):
    if ".corrupt-" in name:
        sys.exit(f"BROKEN: the game found a damaged file and kept {name}")
analytics = os.path.join(data, "analytics.jsonl")
if os.path.exists(analytics):
    with open(analytics, "rb") as f:
        for n, line in enumerate(f, 1):
            try:
                json.loads(line)
            except Exception as e:
                sys.exit(f"BROKEN analytics.jsonl line {n}: {e}")
best = board.get("boards", {}).get("hoofbound.bestscore", 0)
print(ints.get("levelNumber", 1), ints.get("stars", 10), max(best, ints.get("best", 0)))
PYEOF
}

read -r level stars best < <(check_files)
for kill in $(seq 1 "$KILLS"); do
  "$GAME" --data-dir "$DATA" --seed "$kill" >"$DATA/console-$kill.txt" 2>&1 &
  pid=$!
  window=""
  for _ in $(seq 1 100); do
    window=$(xdotool search --pid "$pid" 2>/dev/null | head -1 || true)
    [ -n "$window" ] && break
    sleep 0.1
  done
  if grep -q "already running" "$DATA/console-$kill.txt"; then
    echo "FAIL kill $kill: the lock of the killed game turned the next one away"; exit 1
  fi
  if [ -n "$window" ]; then
    sleep 1
    eval "$(xdotool getwindowgeometry --shell "$window")"
    # Accept the privacy question, press play, then hold
    # the pointer to send animals across. Each press is held a moment so a frame sees it.
    press() { xdotool mousemove $((X + $1)) $((Y + $2)); sleep 0.1; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; sleep 0.3; }
    press 385 880 2>/dev/null || true
    press 270 725 2>/dev/null || true
    xdotool mousemove $((X + 270)) $((Y + 480)) mousedown 1 2>/dev/null || true
  fi
  # Die at a random moment, often right in the middle of a save.
  sleep "$(( 1 + RANDOM % 6 )).$(( RANDOM % 10 ))"
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  xdotool mouseup 1 2>/dev/null || true

  if ! read -r now_level now_stars now_best < <(check_files); then
    echo "FAIL kill $kill: a data file is broken (folder kept: $DATA)"; exit 1
  fi
  if [ "$now_level" -lt "$level" ] || [ "$now_best" -lt "$best" ]; then
    echo "FAIL kill $kill: progress went back (level $level -> $now_level, best $best -> $now_best)"; exit 1
  fi
  echo "kill $kill: files parse; level $now_level, stars $now_stars, best $now_best"
  level=$now_level; stars=$now_stars; best=$now_best
done
echo "PASS: $KILLS kills, every file parsed after each one, nothing that was saved was lost"
