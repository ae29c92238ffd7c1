#!/usr/bin/env bash
# Whole-process figures of the desktop build under Xvfb: time from start to the first drawn frame,
# CPU use over 10 s of a still screen, peak memory. Public tools only: Xvfb, /usr/bin/time, /proc.
# Usage: bench/whole-process.sh [extra Brume.Desktop options]
set -euo pipefail
cd "$(dirname "$0")/.."

IDLE_SECONDS=${IDLE_SECONDS:-10}
SETTLE_SECONDS=${SETTLE_SECONDS:-2}
work=$(mktemp -d)
xvfb_pid=""
app_pid=""
cleanup() {
  [ -n "$app_pid" ] && kill "$app_pid" 2>/dev/null || true
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

command -v Xvfb >/dev/null || { echo "Xvfb is not installed" >&2; exit 1; }
dotnet build -c Release -v q -nologo src/Brume.Desktop >/dev/null
app=src/Brume.Desktop/bin/Release/net10.0/Brume.Desktop

# A display of our own: Xvfb picks a free number and writes it to the file.
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
xvfb_pid=$!
for _ in $(seq 200); do [ -s "$work/display" ] && break; sleep 0.05; done
[ -s "$work/display" ] || { echo "Xvfb did not start" >&2; exit 1; }
display=":$(head -n1 "$work/display" | tr -d '[:space:]')"

ticks=$(getconf CLK_TCK)
quit_after=$((SETTLE_SECONDS + IDLE_SECONDS + 3))
start=$(date +%s.%N)
DISPLAY=$display /usr/bin/time -f "%M" -o "$work/peak-kb" "$app" --data-dir "$work/data" --quit-after "$quit_after" "$@" \
  >"$work/out.log" 2>&1 &
time_pid=$!
app_pid=""
for _ in $(seq 200); do
  app_pid=$(pgrep -P "$time_pid" || true)
  [ -n "$app_pid" ] && break
  sleep 0.01
done

# First frame: the moment the host reports it, seen from outside.
first=""
for _ in $(seq 3000); do
  if grep -q "First frame drawn" "$work/out.log"; then first=$(date +%s.%N); break; fi
  if ! kill -0 "$time_pid" 2>/dev/null; then break; fi
  sleep 0.005
done
[ -n "$first" ] || { echo "no frame was drawn:" >&2; cat "$work/out.log" >&2; exit 1; }

sleep "$SETTLE_SECONDS"
cpu() { awk '{print $14 + $15}' "/proc/$app_pid/stat"; }
c0=$(cpu)
sleep "$IDLE_SECONDS"
c1=$(cpu)
threads=$(awk '/^Threads/{print $2}' "/proc/$app_pid/status")
wait "$time_pid" || true
app_pid=""

awk -v s="$start" -v f="$first" -v c0="$c0" -v c1="$c1" -v t="$ticks" -v idle="$IDLE_SECONDS" \
    -v peak="$(cat "$work/peak-kb")" -v th="$threads" 'BEGIN {
  printf "start to first frame: %.0f ms\n", (f - s) * 1000
  printf "idle CPU (still screen, %d s): %.1f %% of one core\n", idle, (c1 - c0) / t / idle * 100
  printf "peak memory (max RSS): %.0f MiB\n", peak / 1024
  printf "threads: %d\n", th
}'
