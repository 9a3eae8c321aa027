#!/usr/bin/env bash
# Measures the desktop game as a player runs it: start-up to an interactive main menu and resident memory in
# play. Builds the Release game, starts it with a fresh save folder (under Xvfb when there is no display), waits
# for the menu, presses play, throws at the middle of the view for a while, stops the game and prints the
# boot log line, the resident memory at the menu and in play, and the peak. Needs xdotool (and xvfb-run on a
# machine without a display). Usage: tools/measure-desktop.sh [seconds of play, default 20]
# SNOWFIGHT_BIN=path/to/Snowfight measures that executable (a published or native build) instead of building one.
# SNOWFIGHT_LEVEL=N starts from a save at level N (its stage is loaded at boot) instead of a fresh one.
set -euo pipefail
cd "$(dirname "$0")/.."
play_seconds=${1:-20}

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

command -v xdotool >/dev/null || { echo "xdotool is needed (apt-get install xdotool)" >&2; exit 1; }
game_bin=${SNOWFIGHT_BIN:-}
if [ -z "$game_bin" ]; then
  dotnet build -c Release src/Snowfight -v quiet -nologo >/dev/null
  game_bin=src/Snowfight/bin/Release/net10.0/Snowfight
fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
if [ -n "${SNOWFIGHT_LEVEL:-}" ]; then
  mkdir -p "$work/data/Snowfight"
  record='{\u0022sound\u0022:true,\u0022vibrate\u0022:true,\u0022BGM\u0022:true,\u0022tutorial\u0022:true,\u0022saveStar\u0022:[],\u0022skinUnlock\u0022:[true,false,false,false,true,false,false,false],\u0022skinUsed\u0022:0,\u0022level\u0022:'"$SNOWFIGHT_LEVEL"',\u0022money\u0022:100,\u0022upgradeLeft\u0022:1,\u0022upgradeMid\u0022:1,\u0022upgradeRight\u0022:1,\u0022upgradeHero\u0022:1}'
  printf '{"ints":{},"floats":{},"strings":{"_data":"%s"}}\n' "$record" > "$work/data/Snowfight/prefs.json"
fi

XDG_DATA_HOME="$work/data" /usr/bin/time -v -o "$work/time.txt" "$game_bin" 2>"$work/stderr.txt" &
game=$!

pid=""
for _ in $(seq 1 50); do
  pid=$(pgrep -P "$game" -x Snowfight || true)
  [ -n "$pid" ] && break
  sleep 0.1
done
# A press and its release must fall in different frames for the window to see the press.
click() {
  xdotool mousemove --window "$window" "$1" "$2" mousedown 1
  sleep 0.05
  xdotool mouseup 1
}
rss() { awk '/^VmRSS/ { printf "%d MB", $2 / 1024 }' "/proc/$pid/status"; }

for _ in $(seq 1 100); do
  grep -qs "Main menu interactive" "$work/data/Snowfight/player.log" && break
  sleep 0.1
done
sleep 0.5
window=$(xdotool search --sync --name '^Snowfight$' | head -1)
read -r width height < <(xdotool getwindowgeometry "$window" | awk '/Geometry/ { split($2, g, "x"); print g[1], g[2] }')
menu_rss=$(rss)

# The play button sits at 83 % of the portrait view's height; rivals walk up the middle of the view.
click $((width / 2)) $((height * 83 / 100))
end=$((SECONDS + play_seconds))
while [ $SECONDS -lt $end ]; do
  click $((width / 2 + (RANDOM % 120) - 60)) $((height * 52 / 100 + (RANDOM % 80) - 40))
  sleep 0.3
done
play_rss=$(rss)
# Without a window manager nothing can ask the window to close, so the game is stopped instead; everything it
# saves is on disk already.
kill -TERM "$pid"
wait "$game" || true

grep "First frame shown" "$work/data/Snowfight/player.log" || echo "no first-frame line in the log" >&2
grep "Main menu interactive" "$work/data/Snowfight/player.log" || echo "no boot line in the log" >&2
echo "levels played: $(grep -c level_start "$work/data/Snowfight/analytics.jsonl" 2>/dev/null || echo 0)"
echo "resident at the menu: $menu_rss; in play after ${play_seconds} s: $play_rss"
awk -F': ' '/Maximum resident set size/ { printf "peak resident: %d MB\n", $2 / 1024 }' "$work/time.txt"
