#!/usr/bin/env bash
# Whole-process figures of the desktop build under Xvfb, beside a bare MonoGame DesktopGL window of the
# same size drawing one rectangle (bench/BareWindow), in one run: time from start to the first drawn frame,
# resident memory, CPU on still and moving screens. Each figure is the median of RUNS runs, the bare window
# and the title taking turns, so both see the same machine load. Public tools only: Xvfb, /usr/bin/time, /proc.
# Usage: bench/whole-process.sh            (RUNS, SETTLE_SECONDS, IDLE_SECONDS override the defaults)
set -euo pipefail
cd "$(dirname "$0")/.."

RUNS=${RUNS:-5}
SETTLE_SECONDS=${SETTLE_SECONDS:-2}
IDLE_SECONDS=${IDLE_SECONDS:-5}
# The study's greeting types from about 1.3 s to 6 s after the room opens on a new save.
TYPING_FROM=2
TYPING_SECONDS=4
ROOMS="Level1 Level2 Level3 Level4"

# Targets: the title's first content within 1.3 times the bare window's, the title's resident memory,
# the heaviest room's, and a typing dialog's CPU.
FIRST_RATIO_MAX=1.3
TITLE_MIB_MAX=165
ROOM_MIB_MAX=200
TYPING_CPU_MAX=10

work=$(mktemp -d)
xvfb_pid=""
time_pid=""
cleanup() {
  [ -n "$time_pid" ] && kill "$time_pid" 2>/dev/null || true
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

command -v Xvfb >/dev/null || { echo "Xvfb is not installed" >&2; exit 1; }
# Brume as a player's copy is made (published: self-contained, ahead-of-time compiled); the bare window
# as a new MonoGame project runs (built), and also published the same way as Brume, for comparison.
dotnet publish -c Release -v q -nologo src/Brume.Desktop -o "$work/publish-brume" >/dev/null
dotnet build -c Release -v q -nologo bench/BareWindow >/dev/null
dotnet publish -c Release -v q -nologo bench/BareWindow -o "$work/publish-bare" >/dev/null
app=$work/publish-brume/Brume.Desktop
bare=bench/BareWindow/bin/Release/net10.0/BareWindow
bare_published=$work/publish-bare/BareWindow

# A display of our own: Xvfb picks a free number and writes it to the file.
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
xvfb_pid=$!
for _ in $(seq 200); do [ -s "$work/display" ] && break; sleep 0.05; done
[ -s "$work/display" ] || { echo "Xvfb did not start" >&2; exit 1; }
display=":$(head -n1 "$work/display" | tr -d '[:space:]')"
ticks=$(getconf CLK_TCK)

# measure NAME WAIT WINDOW COMMAND...: runs COMMAND, notes when it reports its first frame (seen from
# outside), waits WAIT seconds more, then counts CPU over WINDOW seconds and reads the resident memory.
# Appends "first_ms cpu_percent rss_mib peak_mib" to $work/NAME.
measure() {
  local name=$1 wait=$2 window=$3
  shift 3
  local log="$work/$name.log" app_pid="" first="" start
  rm -rf "$work/data"
  start=$(date +%s.%N)
  DISPLAY=$display /usr/bin/time -f "%M" -o "$work/peak-kb" "$@" >"$log" 2>&1 &
  time_pid=$!
  for _ in $(seq 300); do
    app_pid=$(pgrep -P "$time_pid" || true)
    [ -n "$app_pid" ] && break
    sleep 0.01
  done
  for _ in $(seq 3000); do
    if grep -q "First frame drawn" "$log"; then first=$(date +%s.%N); break; fi
    kill -0 "$time_pid" 2>/dev/null || break
    sleep 0.002
  done
  [ -n "$first" ] || { echo "$name: no frame was drawn:" >&2; cat "$log" >&2; exit 1; }
  sleep "$wait"
  local c0 c1 rss
  c0=$(awk '{print $14 + $15}' "/proc/$app_pid/stat")
  sleep "$window"
  c1=$(awk '{print $14 + $15}' "/proc/$app_pid/stat")
  rss=$(awk '/^VmRSS/{print $2}' "/proc/$app_pid/status")
  wait "$time_pid" || true
  time_pid=""
  awk -v s="$start" -v f="$first" -v c0="$c0" -v c1="$c1" -v t="$ticks" -v w="$window" -v rss="$rss" \
      -v peak="$(cat "$work/peak-kb")" 'BEGIN {
    printf "%.0f %.2f %.1f %.1f\n", (f - s) * 1000, (c1 - c0) / t / w * 100, rss / 1024, peak / 1024 }' >>"$work/$name"
}

# median NAME COLUMN: the median of one column of a measurement's runs.
median() { awk -v c="$2" '{print $c}' "$work/$1" | sort -g | awk '{v[NR] = $1} END {
  print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

brume() { echo "$app" --data-dir "$work/data" "$@"; }
quit=$((SETTLE_SECONDS + IDLE_SECONDS + 2))

# The window's size is the title's; the bare window opens at the same size.
measure probe 0 0 $(brume --quit-after 0.5)
size=$(grep -o 'Window [0-9]*x[0-9]*' "$work/probe.log" | head -n1 | awk '{print $2}')
width=${size%x*}
height=${size#*x}

for _ in $(seq "$RUNS"); do
  measure bare "$SETTLE_SECONDS" "$IDLE_SECONDS" "$bare" "$width" "$height" "$quit"
  measure title "$SETTLE_SECONDS" "$IDLE_SECONDS" $(brume --quit-after "$quit")
  measure bare_published 0 1 "$bare_published" "$width" "$height" 2
done
for _ in $(seq "$RUNS"); do
  measure still "$SETTLE_SECONDS" "$IDLE_SECONDS" $(brume --demo --quit-after "$quit")
  measure typing "$TYPING_FROM" "$TYPING_SECONDS" $(brume --scene Level1 --quit-after $((TYPING_FROM + TYPING_SECONDS + 2)))
done
for room in $ROOMS; do
  for _ in $(seq "$RUNS"); do
    measure "$room" "$SETTLE_SECONDS" 1 $(brume --scene "$room" --quit-after $((SETTLE_SECONDS + 3)))
  done
done

heaviest="" heaviest_mib=0
for room in $ROOMS; do
  mib=$(median "$room" 3)
  if awk -v a="$mib" -v b="$heaviest_mib" 'BEGIN { exit !(a > b) }'; then heaviest=$room heaviest_mib=$mib; fi
done

verdict() { awk -v v="$1" -v max="$2" 'BEGIN { print (v <= max) ? "within target" : "OVER target" }'; }
bare_ms=$(median bare 1)
title_ms=$(median title 1)
ratio=$(awk -v a="$title_ms" -v b="$bare_ms" 'BEGIN { printf "%.2f", a / b }')
title_mib=$(median title 3)
typing_cpu=$(median typing 2)

echo "medians of $RUNS runs, window ${width}x${height}, software GL under Xvfb"
printf "first frame:   title %s ms, bare window %s ms: %s x (target <= %s, %s)\n" \
  "$title_ms" "$bare_ms" "$ratio" "$FIRST_RATIO_MAX" "$(verdict "$ratio" "$FIRST_RATIO_MAX")"
printf "first frame:   bare window published like the title: %s ms (title %.2f x that)\n" "$(median bare_published 1)" \
  "$(awk -v a="$title_ms" -v b="$(median bare_published 1)" 'BEGIN { print a / b }')"
printf "resident:      title %s MiB (target <= %s, %s), bare window %s MiB: %.2f x\n" \
  "$title_mib" "$TITLE_MIB_MAX" "$(verdict "$title_mib" "$TITLE_MIB_MAX")" "$(median bare 3)" \
  "$(awk -v a="$title_mib" -v b="$(median bare 3)" 'BEGIN { print a / b }')"
printf "resident:      heaviest room %s %s MiB (target <= %s, %s);" "$heaviest" "$heaviest_mib" "$ROOM_MIB_MAX" \
  "$(verdict "$heaviest_mib" "$ROOM_MIB_MAX")"
for room in $ROOMS; do printf " %s %s" "$room" "$(median "$room" 3)"; done
echo
printf "peak resident: title %s MiB, bare window %s MiB\n" "$(median title 4)" "$(median bare 4)"
printf "CPU:           title idle %s %%, still screen %s %%, bare window %s %% of one core\n" \
  "$(median title 2)" "$(median still 2)" "$(median bare 2)"
printf "CPU:           typing dialog %s %% of one core (target <= %s, %s)\n" \
  "$typing_cpu" "$TYPING_CPU_MAX" "$(verdict "$typing_cpu" "$TYPING_CPU_MAX")"
