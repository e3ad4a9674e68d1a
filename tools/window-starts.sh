#!/usr/bin/env bash
# Starts the game's window many times in a row on a busy virtual display and counts the
# starts that did not end cleanly. The display is kept busy the way parallel test runs keep
# it: other windows open and close all the time (so the X server keeps losing its last
# client and resetting), and busy loops hold every processor.
#
#   tools/window-starts.sh [STARTS] [BUSY_LOOPS]     defaults: 50 starts, one loop per processor
#
# Runs itself under xvfb-run when no display is set. Exits non-zero when any start failed.
set -euo pipefail
cd "$(dirname "$0")/.."

starts=${1:-50}
loops=${2:-$(nproc)}
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x800x24" "$0" "$starts" "$loops"
fi

host=${QUARTERTURN_HOST:-}
if [ -z "$host" ]; then
  dotnet build src/Quarterturn -c Release -v q -nologo >/dev/null
  host=src/Quarterturn/bin/Release/net10.0/Quarterturn.dll
fi
data=$(mktemp -d)
helpers=()
cleanup() {
  for pid in "${helpers[@]}"; do kill "$pid" 2>/dev/null || true; done
  wait 2>/dev/null || true
  rm -rf "$data"
}
trap cleanup EXIT

for _ in $(seq "$loops"); do
  ( while :; do :; done ) &
  helpers+=($!)
done
# Another game that opens and closes its window over and over.
( while :; do dotnet "$host" --frames 2 --size 160x120 --data-dir "$data/other" >/dev/null 2>&1 || true; done ) 2>/dev/null &
helpers+=($!)

failed=0
for i in $(seq "$starts"); do
  set +e
  # The braces keep the shell's own "Segmentation fault" notice out of the report.
  { dotnet "$host" --frames 2 --size 320x240 --data-dir "$data/game" >"$data/out" 2>&1; } 2>/dev/null
  code=$?
  set -e
  if [ "$code" -ne 0 ]; then
    failed=$((failed + 1))
    echo "start $i: exit $code: $(tail -n 1 "$data/out")"
  fi
done
echo "$((starts - failed)) of $starts window starts ended cleanly (load average $(cut -d' ' -f1-3 /proc/loadavg))"
[ "$failed" -eq 0 ]
