#!/usr/bin/env bash
# Starts a built game, waits until its main menu is interactive, presses PLAY, checks that a level started, throws
# at the rivals (the game must keep running with no exception in its log), then ends it. Every click is
# zero-length (press and release sent at once, so both arrive between two frames, as a touchpad's tap often does):
# twenty on the menu's settings button (each closed again with Escape) must each be taken, at their own place, and
# twenty in play, each aimed at a rival the game reports in sight, must each be taken at their place and throw a
# snowball whose ray hits that rival's body. The game's traces show it: start it with TRACE_WINDOW_PRESSES=1 (each
# press taken, with its place in the view) and TRACE_THROWS=1 (each throw's aim and what it hit, and every half
# second the view point of each awake rival's chest).
# The game starts from a save at level SMOKE_LEVEL (default 19: twelve rivals, enough for twenty body hits), written
# into the data folder before it starts.
# Needs a display (run it under xvfb-run) and xdotool.
# Usage: tools/smoke-play.sh NAME DATA_FOLDER COMMAND...
#   NAME         what is tested, for the messages
#   DATA_FOLDER  where the game writes player.log and analytics.jsonl (a glob is fine if its parent folder exists)
#   COMMAND      how to start the game
# Prints "Rival clicks: N/20 taken, N/20 hit (...)" and one line "smoke NAME: passed ..." or "smoke NAME: FAILED ..."
# (with the log's tail) and exits 0 or 1; 3 when the game never wrote a line to its log (it did not get started:
# the runtime or Wine hung or died first).
# Timeouts: SMOKE_MENU_SECONDS (default 120) to reach the menu, SMOKE_LEVEL_SECONDS (default 30) to start a level;
# SMOKE_START_SECONDS (default 45) for the log's first line; SMOKE_RIVAL_SECONDS (default 30) for a rival to come in
# sight; SMOKE_TAPS (default 20) clicks on the menu and at rivals.
set -uo pipefail
name=$1
data_glob=$2
shift 2
menu_limit=${SMOKE_MENU_SECONDS:-120}
level_limit=${SMOKE_LEVEL_SECONDS:-30}
taps=${SMOKE_TAPS:-20}
start_limit=${SMOKE_START_SECONDS:-45}
rival_limit=${SMOKE_RIVAL_SECONDS:-30}
level=${SMOKE_LEVEL:-19}
case $level in '' | *[!0-9]*) echo "smoke $name: FAILED: SMOKE_LEVEL must be a level number, not '$level'"; exit 1 ;; esac
work=$(mktemp -d)

# The save: the record (one JSON text inside the preference store) at the chosen level, everything else as new.
data_parent=$(dirname "$data_glob")
for match in $data_parent; do
  data_parent=$match
  break
done
case $data_parent in *[*?[]*) echo "smoke $name: FAILED: no folder $data_parent for the save"; exit 1 ;; esac
mkdir -p "$data_parent/$(basename "$data_glob")" || { echo "smoke $name: FAILED: no data folder in $data_parent"; exit 1; }
printf '{"ints":{},"floats":{},"strings":{"_data":"{\\"level\\":%d}"}}\n' "$level" \
  >"$data_parent/$(basename "$data_glob")/prefs.json"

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
throws() { grep -c "^Throw aimed at" "$(folder)/player.log"; }
lines() { wc -l <"$(folder)/player.log"; }
# The game's view is the window's largest 9 : 16 part, centred; prints where it starts in the window.
view_offset() {
  awk -v w="$width" -v h="$height" 'BEGIN {
    if (w * 16 > h * 9) { vh = h; vw = int(h * 9 / 16 + 0.5) } else { vw = w; vh = int(w * 16 / 9 + 0.5) }
    printf "%d %d\n", int((w - vw) / 2), int((h - vh) / 2) }'
}
# The view pixel under a window pixel.
view_point() { echo "$(($1 - view_left)) $(($2 - view_top))"; }
# True when the press last taken lies within 2 px of the view pixel "$1 $2".
taken_at() {
  local seen
  seen=$(grep "^Press taken at" "$(folder)/player.log" | tail -n 1 | sed -E 's/^Press taken at ([0-9-]+),([0-9-]+).*/\1 \2/')
  awk -v s="$seen" -v x="$1" -v y="$2" 'BEGIN { split(s, a, " "); exit !((a[1] - x) ^ 2 <= 4 && (a[2] - y) ^ 2 <= 4) }'
}
# Waits up to two seconds for the count that command $1 prints to pass $2; prints the count.
count_after() {
  local now
  for _ in $(seq 1 40); do
    now=$($1)
    [ "$now" -gt "$2" ] && break
    sleep 0.05
  done
  echo "$now"
}
level_over() { grep -qs '"level_end"\|"level_fail"' "$(folder)/analytics.jsonl"; }
# The rivals in sight that the game last listed after line $1 of its log (the lines before its latest "Rivals in
# sight: N."), one "index x y flight" a line, flight being how long a snowball takes to reach it in microseconds.
# The Windows build ends its lines with CR LF.
rivals_after() {
  awk -v from="$1" '
    { sub(/\r$/, ""); text[NR] = $0 }
    /^Rivals in sight: [0-9]+\.$/ && NR > from { last = NR; count = $4 + 0 }
    END {
      for (i = last - count; i < last && last > 0; i++) {
        if (split(text[i], f, " ") < 11 || f[1] != "Rival") continue
        split(f[7], p, ",")
        print f[2], p[1], p[2], int(f[11] * 100000)
      }
    }' "$(folder)/player.log"
}
# A rival is aimed at again only once the snowball last thrown at it has landed (it flies 10 units a second) and the
# next trace has been written: by then a rival that those snowballs beat has left the trace.
declare -A aimed
now_us() { echo "${EPOCHREALTIME/./}"; }
# From the rivals "index x y flight" on stdin, prints the one free longest (as "index x y flight") if it is free:
# its last snowball has landed a trace ago.
choose_rival() {
  local index x y flight best="" rest=""
  while read -r index x y flight; do
    if [ -z "$best" ] || [ "${aimed[$index]:-0}" -lt "${aimed[$best]:-0}" ]; then
      best=$index rest="$x $y $flight"
    fi
  done
  [ -n "$best" ] && [ "$(now_us)" -ge "${aimed[$best]:-0}" ] && echo "$best $rest"
}
# The tally of the clicks at rivals so far, and how near the rivals came (a rival strikes from 3.6 units).
tally() {
  echo "Rival clicks: $taken/$taps taken, $hit/$taps hit (in $((SECONDS - clicks_started)) s; the nearest rival in sight came to $(
    tr -d '\r' <"$(folder)/player.log" | awk '/^Rival [0-9]+ in sight/ && (n == "" || $11 < n) { n = $11 } END { print n + 0 }') units)"
}
stop_clicks() {
  tally
  fail "$2 after $(($1 - 1)) of $taps clicks at rivals"
}
# Clicks once at the chest of a rival in sight (written after line $mark of the log) and counts the click as taken
# when exactly one press was taken within 2 px of it, and as a hit when its throw's ray hit a rival.
rival_click() {
  local waited=$SECONDS rival="" best bx by flight before_presses before_throws line
  until rival=$(rivals_after "$mark" | choose_rival); [ -n "$rival" ]; do
    running || stop_clicks "$1" "the game ended during play"
    level_over && stop_clicks "$1" "the level ended"
    [ $((SECONDS - waited)) -lt "$rival_limit" ] || stop_clicks "$1" "no rival came in sight within $rival_limit s"
    sleep 0.05
  done
  read -r best bx by flight <<<"$rival"
  aimed[$best]=$(($(now_us) + flight + 800000))
  before_presses=$(presses)
  before_throws=$(throws)
  click $((bx + view_left)) $((by + view_top))
  if [ "$(count_after presses "$before_presses")" -eq $((before_presses + 1)) ] && taken_at "$bx" "$by"; then
    taken=$((taken + 1))
  else
    echo "rival click $1 at view $bx,$by: not taken there"
  fi
  [ "$(count_after throws "$before_throws")" -gt "$before_throws" ] || { echo "rival click $1 at view $bx,$by: no throw"; return; }
  line=$(grep "^Throw aimed at" "$(folder)/player.log" | tail -n 1 | tr -d '\r')
  case $line in
    *" of a rival.") hit=$((hit + 1)) ;;
    *) echo "rival click $1 at view $bx,$by (rival $best): $line" ;;
  esac
}

# Clicks once at a window pixel and fails unless exactly one more press was taken, within 2 px of it.
tap() {
  local before after want
  before=$(presses)
  click "$1" "$2"
  after=$(count_after presses "$before")
  [ "$after" -eq $((before + 1)) ] || fail "$3: a zero-length click at $1,$2 made $((after - before)) presses, not 1"
  want=$(view_point "$1" "$2")
  # shellcheck disable=SC2086 # the two numbers of the view pixel
  taken_at $want || fail "$3: the press at view $want was taken at $(grep "^Press taken at" "$(folder)/player.log" | tail -n 1)"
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
read -r view_left view_top < <(view_offset)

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

# Throws at the rivals, each click at the chest of a rival in sight (the one free longest), each counted.
taken=0
hit=0
clicks_started=$SECONDS
mark=$(lines)
for i in $(seq 1 "$taps"); do
  rival_click "$i"
  mark=$(lines)
done
tally
[ "$taken" -eq "$taps" ] && [ "$hit" -eq "$taps" ] || fail "of $taps zero-length clicks at rivals, $taken were taken at their place and $hit hit a rival"
if grep -qs "^Exception in" "$(folder)/player.log"; then
  fail "the log has an exception: $(grep -m1 "^Exception in" "$(folder)/player.log")"
fi

echo "smoke $name: passed (menu reached ${menu_after} s after launch, level started ${level_after} s after PLAY, ${taps} of ${taps} zero-length clicks taken on the menu and ${taps} of ${taps} at rivals taken and hitting one (level ${level}); window ${width}x${height}; game says: ${window_line} ${boot_line})"
finish
exit 0
