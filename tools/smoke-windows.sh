#!/usr/bin/env bash
# The Windows build as a player gets it, started under Wine with a fresh prefix: builds the win-x64 release,
# waits for the main menu, checks that zero-length clicks are each taken on the menu, that PLAY starts a level, and
# that zero-length clicks at the rivals the game's throw trace shows are each taken and hit one (tools/smoke-play.sh). The game reaches the PulseAudio server when one runs. The saves must land
# in %APPDATA%\Snowfight of the prefix even with XDG_DATA_HOME set, as it often is under Wine.
# Installs Wine from Debian when missing. Needs a display (run it under xvfb-run -s -ac).
# Exits 0 when it passed, 1 when the game failed, 2 when Wine itself could not be set up here (not the game's fault).
set -uo pipefail
cd "$(dirname "$0")/.."

skip() { echo "smoke win-x64: skipped: $1"; exit 2; }

if ! command -v wine >/dev/null 2>&1; then
  echo "Installing Wine..."
  sudo_cmd=""
  [ "$(id -u)" -ne 0 ] && sudo_cmd="sudo"
  $sudo_cmd apt-get update -qq >/dev/null 2>&1 || true
  DEBIAN_FRONTEND=noninteractive timeout 900 $sudo_cmd apt-get install -y -qq --no-install-recommends wine wine64 >/dev/null 2>&1
  command -v wine >/dev/null 2>&1 || skip "Wine is not installed and could not be installed (apt-get install wine wine64)"
fi

tools/release.sh win-x64 >/dev/null || { echo "smoke win-x64: FAILED: the win-x64 build did not publish"; exit 1; }

work=$(mktemp -d)
export WINEPREFIX="$work/prefix" WINEDEBUG=-all XDG_DATA_HOME="$work/linux-data" TRACE_WINDOW_PRESSES=1 TRACE_THROWS=1
cleanup() {
  timeout 30 wineserver -k >/dev/null 2>&1
  rm -rf "$work"
}
trap cleanup EXIT

# A fresh prefix and a start of the game; under Wine a start now and then hangs before the game's first line, so
# such a start (and only such) is tried once more in a new prefix.
for attempt in 1 2; do
  timeout 120 wineserver -k >/dev/null 2>&1
  rm -rf "$WINEPREFIX"
  timeout 300 wineboot --init >"$work/wineboot.txt" 2>&1 || skip "a fresh Wine prefix could not be made: $(tail -n 3 "$work/wineboot.txt")"
  timeout 120 wineserver -w >/dev/null 2>&1
  tools/smoke-play.sh win-x64 "$WINEPREFIX/drive_c/users/*/AppData/Roaming/Snowfight" \
    wine artifacts/release/Snowfight-win-x64/Snowfight.exe
  status=$?
  [ "$status" -eq 3 ] && [ "$attempt" -eq 1 ] || break
  echo "smoke win-x64: the game did not get started under Wine; trying once more in a fresh prefix"
done
[ "$status" -eq 3 ] && status=1
if [ "$status" -eq 0 ] && [ -e "$XDG_DATA_HOME/Snowfight" ]; then
  echo "smoke win-x64: FAILED: the game wrote to the Linux data folder ($XDG_DATA_HOME/Snowfight) under Wine"
  status=1
fi
exit "$status"
