#!/usr/bin/env bash
# A picture of the Windows build as a Windows player sees it: the game started under Wine inside Wine's own desktop
# (which draws title bars, so the window's icon shows), saved as artifacts/screens/wine-window.png. Builds the
# win-x64 release first. Needs Wine and ImageMagick's `import`, and a display (run it under
# xvfb-run -a -s "-screen 0 1366x768x24").
set -uo pipefail
cd "$(dirname "$0")/.."
for tool in wine wineboot wineserver import; do
  command -v "$tool" >/dev/null 2>&1 || { echo "wine window shot: skipped: $tool is not installed"; exit 2; }
done

tools/release.sh win-x64 >/dev/null || { echo "wine window shot: FAILED: the win-x64 build did not publish"; exit 1; }
work=$(mktemp -d)
export WINEPREFIX="$work/prefix" WINEDEBUG=-all PULSE_SERVER=unix:/nonexistent
cleanup() {
  timeout 30 wineserver -k >/dev/null 2>&1
  rm -rf "$work"
}
trap cleanup EXIT

timeout 300 wineboot --init >/dev/null 2>&1
timeout 120 wineserver -w >/dev/null 2>&1
size=$(xdpyinfo 2>/dev/null | sed -n 's/.*dimensions: *\([0-9]*x[0-9]*\).*/\1/p')
wine explorer "/desktop=Snowfight,${size:-1366x768}" artifacts/release/Snowfight-win-x64/Snowfight.exe >/dev/null 2>&1 &
# The menu is up a few seconds after the start; the picture waits for it.
sleep 25
mkdir -p artifacts/screens
import -window root artifacts/screens/wine-window.png && echo "wine window shot: artifacts/screens/wine-window.png"
