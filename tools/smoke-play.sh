#!/usr/bin/env bash
# Starts a built game, waits until its main menu is interactive, presses PLAY, checks that a level started, throws
# for a few seconds (the game must keep running with no exception in its log), then ends it. Every click is
# zero-length (press and release sent at once, so both arrive between two frames, as a touchpad's tap often does):
# twenty on the menu's settings button (each closed again with Escape) and twenty in play must each be taken, at
# their own place, as the game's press trace shows (start the game with TRACE_WINDOW_PRESSES=1).
# Needs a display (run it under xvfb-run) and xdotool.
# Usage: tools/smoke-play.sh NAME DATA_FOLDER COMMAND...
#   NAME         what is tested, for the messages
#   DATA_FOLDER  where the game writes player.log and analytics.jsonl (a glob is fine)
#   COMMAND      how to start the game
# Prints one line "smoke NAME: passed ..." or "smoke NAME: FAILED ..." (with the log's tail) and exits 0 or 1;
# 3 when the game never wrote a line to its log (it did not get started: the runtime or Wine hung or died first).
# Timeouts: SMOKE_MENU_SECONDS (default 120) to reach the menu, SMOKE_LEVEL_SECONDS (default 30) to start a level;
# SMOKE_START_SECONDS (default 45) for the log's first line; SMOKE_TAPS (default 20) clicks on the menu and in play.
set -uo pipefail
name=$1
data_glob=$2
shift 2
menu_limit=${SMOKE_MENU_SECONDS:-120}
level_limit=${SMOKE_LEVEL_SECONDS:-30}
taps=${SMOKE_TAPS:-20}
start_limit=${SMOKE_START_SECONDS:-45}
work=$(mktemp -d)

"$@" >"$work/stdout.txt" 2>"$work/stderr.txt" &
game=$!
started=$SECONDS

finish() {
  kill -TERM "$game" 2>/dev/null
  for _ in $(seq 1 30); do kill -0 "$game" 2>/dev/null || break; sleep 0.1; done
  kill -KILL "$game" 2>/dev/null
  wait "$game" 2>/dev/null
  rm -rf "$work"
}
fail() {
  echo "smoke $name: FAILED: $1"
  local log
  log=$(folder)/player.log
  if [ -f "$log" ]; then
    echo "--- last lines of $log"
    tail -n 25 "$log"
  fi
  echo "--- last lines the game wrote to stderr"
  tail -n 15 "$work/stderr.txt"
  finish
  [ -s "$log" ] && exit 1
  exit 3
}
# The data folder may appear only once the game runs (a Wine prefix's user name is known from its folders).
folder() {
  local match
  for match in $data_glob; do
    echo "$match"
    return
  done
  echo "$data_glob"
}
running() { kill -0 "$game" 2>/dev/null; }
click() { xdotool mousemove --window "$window" "$1" "$2" click 1; }
presses() { grep -c "^Press taken at" "$(folder)/player.log"; }
# The game's view is the window's largest 9 : 16 part, centred; prints the view pixel under a window pixel.
view_point() {
  awk -v w="$width" -v h="$height" -v x="$1" -v y="$2" 'BEGIN {
    if (w * 16 > h * 9) { vh = h; vw = int(h * 9 / 16 + 0.5) } else { vw = w; vh = int(w * 16 / 9 + 0.5) }
    printf "%d %d\n", x - int((w - vw) / 2), y - int((h - vh) / 2) }'
}
# Clicks once at a window pixel and fails unless exactly one more press was taken, within 2 px of it.
tap() {
  local before after seen want
  before=$(presses)
  click "$1" "$2"
  for _ in $(seq 1 20); do
    after=$(presses)
    [ "$after" -gt "$before" ] && break
    sleep 0.05
  done
  [ "$after" -eq $((before + 1)) ] || fail "$3: a zero-length click at $1,$2 made $((after - before)) presses, not 1"
  seen=$(grep "^Press taken at" "$(folder)/player.log" | tail -n 1 | sed -E 's/^Press taken at ([0-9-]+),([0-9-]+).*/\1 \2/')
  want=$(view_point "$1" "$2")
  awk -v s="$seen" -v w="$want" 'BEGIN { split(s, a, " "); split(w, b, " ");
    exit !((a[1] - b[1]) ^ 2 <= 4 && (a[2] - b[2]) ^ 2 <= 4) }' || fail "$3: the press at view $want was taken at $seen"
}

until grep -qs "Main menu interactive" "$(folder)/player.log"; do
  running || fail "the game ended before its main menu was interactive"
  [ $((SECONDS - started)) -lt "$menu_limit" ] || fail "no interactive main menu within $menu_limit s"
  [ -s "$(folder)/player.log" ] || [ $((SECONDS - started)) -lt "$start_limit" ] || fail "the game wrote nothing to its log within $start_limit s"
  sleep 0.2
done
menu_after=$((SECONDS - started))
boot_line=$(grep -m1 "Main menu interactive" "$(folder)/player.log")
window_line=$(grep -m1 -o "Window [0-9]*x[0-9]* .*" "$(folder)/player.log")

window=""
for _ in $(seq 1 50); do
  window=$(xdotool search --onlyvisible --name '^Snowfight$' 2>/dev/null | head -n 1)
  [ -n "$window" ] && break
  sleep 0.2
done
[ -n "$window" ] || fail "no visible window named Snowfight"
read -r width height < <(xdotool getwindowgeometry "$window" | awk '/Geometry/ { split($2, g, "x"); print g[1], g[2] }')

# The settings button (top right of the menu) opens the settings; Escape closes them again.
for i in $(seq 1 "$taps"); do
  running || fail "the game ended on the menu"
  tap $((width * 907 / 1000)) $((height * 5 / 100)) "menu click $i"
  sleep 0.8
  xdotool key Escape
  sleep 0.8
done

# The play button sits at 83 % of the portrait view's height; pressed again until the level starts, in case the
# first press came while the menu was still settling.
level_started=$SECONDS
until grep -qs '"level_start"' "$(folder)/analytics.jsonl"; do
  running || fail "the game ended before a level started"
  [ $((SECONDS - level_started)) -lt "$level_limit" ] || fail "PLAY pressed, but no level started within $level_limit s"
  click $((width / 2)) $((height * 83 / 100))
  sleep 1
done
level_after=$((SECONDS - level_started))
sleep 2

# Throws up the middle of the view, where the rivals come, each after the throw's half-second cool-down.
for i in $(seq 1 "$taps"); do
  running || fail "the game ended during play"
  tap $((width / 2 + (RANDOM % 120) - 60)) $((height * 52 / 100 + (RANDOM % 80) - 40)) "throw $i"
  sleep 0.6
done
if grep -qs "^Exception in" "$(folder)/player.log"; then
  fail "the log has an exception: $(grep -m1 "^Exception in" "$(folder)/player.log")"
fi

echo "smoke $name: passed (menu reached ${menu_after} s after launch, level started ${level_after} s after PLAY, ${taps} of ${taps} zero-length clicks taken on the menu and ${taps} of ${taps} in play; window ${width}x${height}; game says: ${window_line} ${boot_line})"
finish
exit 0
