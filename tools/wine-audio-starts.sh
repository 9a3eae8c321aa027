#!/usr/bin/env bash
# Starts the Windows build under Wine again and again with a PulseAudio server running (a null sink of its own, as
# CI has) and counts the starts that never show a first frame; then freezes the sound server (SIGSTOP) and checks
# that the game still shows its first frame promptly. A start counts as silent when no stream of the game reached
# the server within 6 s of its first frame. Needs Wine, pulseaudio, pacat and pactl, and a display
# (run it under xvfb-run -a -s -ac). Slow: about 5 s a start.
# Usage: tools/wine-audio-starts.sh [STARTS]   (default 30)
# Prints "wine audio starts: N starts, N hung; frozen sound server: first frame after N s" and exits 0 when no
# start hung or went silent and the frozen server held the first frame less than FROZEN_LIMIT seconds (default 15); 1 otherwise;
# 2 when Wine or PulseAudio is missing here.
set -uo pipefail
cd "$(dirname "$0")/.."
starts=${1:-30}
frame_limit=${START_LIMIT:-60}
frozen_limit=${FROZEN_LIMIT:-15}
for tool in wine wineboot wineserver pulseaudio pacat pactl; do
  command -v "$tool" >/dev/null 2>&1 || { echo "wine audio starts: skipped: $tool is not installed"; exit 2; }
done

tools/release.sh win-x64 >/dev/null || { echo "wine audio starts: FAILED: the win-x64 build did not publish"; exit 1; }
work=$(mktemp -d)
export WINEPREFIX="$work/prefix" WINEDEBUG=-all XDG_RUNTIME_DIR="$work/runtime"
unset PULSE_SERVER
mkdir -m 700 "$XDG_RUNTIME_DIR"
pulse_pid="" pacat_pid=""
cleanup() {
  [ -n "$pulse_pid" ] && kill -CONT "$pulse_pid" 2>/dev/null
  [ -n "$pacat_pid" ] && kill "$pacat_pid" 2>/dev/null
  [ -n "$pulse_pid" ] && kill "$pulse_pid" 2>/dev/null
  timeout 30 wineserver -k >/dev/null 2>&1
  rm -rf "$work"
}
trap cleanup EXIT

pulseaudio --daemonize=no --exit-idle-time=-1 -n --use-pid-file=no \
  --load="module-null-sink sink_name=dummy rate=48000" \
  --load="module-native-protocol-unix auth-anonymous=1" >"$work/pulse.txt" 2>&1 &
pulse_pid=$!
for _ in $(seq 1 50); do [ -S "$XDG_RUNTIME_DIR/pulse/native" ] && break; sleep 0.1; done
[ -S "$XDG_RUNTIME_DIR/pulse/native" ] || { echo "wine audio starts: skipped: PulseAudio did not start"; exit 2; }
pacat --playback --raw --latency-msec=20 --volume=0 </dev/zero >/dev/null 2>&1 &
pacat_pid=$!
timeout 300 wineboot --init >"$work/wineboot.txt" 2>&1 || { echo "wine audio starts: skipped: no Wine prefix"; exit 2; }
timeout 120 wineserver -w >/dev/null 2>&1

# Starts the game once; prints the seconds until its first frame was logged, or "hung".
start_once() {
  local log
  rm -rf "$WINEPREFIX"/drive_c/users/*/AppData/Roaming/Snowfight
  wine artifacts/release/Snowfight-win-x64/Snowfight.exe >/dev/null 2>&1 &
  local game=$! began=$SECONDS result=hung
  while [ $((SECONDS - began)) -lt "$1" ] && kill -0 "$game" 2>/dev/null; do
    log=$(echo "$WINEPREFIX"/drive_c/users/*/AppData/Roaming/Snowfight/player.log)
    if grep -qs "^First frame shown" "$log"; then
      result=$((SECONDS - began))
      break
    fi
    sleep 0.2
  done
  # The device opens in the background: a few seconds on, the game's stream is on the server or it went silent.
  if [ "$result" != hung ] && [ "$2" = sound ]; then
    local streams=0
    for _ in $(seq 1 30); do
      streams=$(pactl list short sink-inputs 2>/dev/null | wc -l)
      [ "$streams" -gt 1 ] && break
      sleep 0.2
    done
    [ "$streams" -gt 1 ] || result="$result (silent)"
  fi
  kill -TERM "$game" 2>/dev/null
  for _ in $(seq 1 50); do kill -0 "$game" 2>/dev/null || break; sleep 0.1; done
  kill -KILL "$game" 2>/dev/null
  wait "$game" 2>/dev/null
  echo "$result"
}

hung=0 silent=0
for i in $(seq 1 "$starts"); do
  result=$(start_once "$frame_limit" sound)
  case "$result" in hung*) hung=$((hung + 1)) ;; esac
  case "$result" in *silent*) silent=$((silent + 1)) ;; esac
  echo "start $i: $result"
done

kill -STOP "$pulse_pid"
frozen=$(start_once "$frame_limit" frozen)
kill -CONT "$pulse_pid"
echo "wine audio starts: $starts starts, $hung hung, $silent without sound; frozen sound server: first frame after $frozen s"
[ "$hung" -eq 0 ] && [ "$silent" -eq 0 ] && [ "$frozen" != hung ] && [ "${frozen%% *}" -lt "$frozen_limit" ]
