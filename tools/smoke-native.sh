#!/usr/bin/env bash
# The Linux build as a player gets it: builds the native linux-x64 release, unpacks its archive into an empty
# folder and starts it with nothing but DISPLAY and HOME set (no dotnet on PATH), then waits for the main menu,
# presses PLAY and checks that a level started (tools/smoke-play.sh). Needs a display that takes clients without
# authorisation (xvfb-run -s -ac). Exits 0 when it passed, 1 when it failed.
set -uo pipefail
cd "$(dirname "$0")/.."

tools/release.sh linux-x64 >/dev/null || { echo "smoke linux-x64: FAILED: the native build did not publish or its archive failed its checks"; exit 1; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
tar -C "$work" -xzf artifacts/release/Snowfight-linux-x64.tar.gz
mkdir "$work/home"

tools/smoke-play.sh linux-x64 "$work/home/.local/share/Snowfight" \
  env -i DISPLAY="$DISPLAY" HOME="$work/home" TRACE_WINDOW_PRESSES=1 TRACE_THROWS=1 "$work/Snowfight-linux-x64/Snowfight"
