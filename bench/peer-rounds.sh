#!/usr/bin/env bash
# Window frame times of stages, in play and paused one second in (the frame the peer draws), taking turns with the
# bare Raylib-cs peer drawing the same stages' dumped frames at the rasteriser's floor, all pinned to the same
# first N cores the script may run on (all of them, or those an outer taskset gives), so that they see the same
# load on the machine. Run it under one display, from the repository's root, after a Release build of the bench:
#   dotnet build -c Release bench/Snowfight.Bench
#   xvfb-run -a -s "-screen 0 1280x1024x24" bench/peer-rounds.sh PEER_FOLDER [cores] [rounds] [stages] [boss stage] [scale]
# PEER_FOLDER holds the peer's Release build and its frames/ (sN_batched.txt for each stage N). With a boss stage
# (a boss level: 10, 20, … 50) each round also times that level's boss room, which the peer has no frame of; give
# "" for none. With a scale (0.5 for the floor) the game's 3D scene is held at that render scale.
set -euo pipefail
peer=${1:?usage: peer-rounds.sh PEER_FOLDER [cores] [rounds] [stages] [boss stage] [scale]}
cores=${2:-2}
rounds=${3:-3}
stages=${4:-1,25,50}
boss=${5:-}
scale=${6:-}
held=()
[ -z "$scale" ] || held=(--scale "$scale")
bench="bench/Snowfight.Bench/bin/Release/net10.0/Snowfight.Bench.dll"
[ -f "$bench" ] || { echo "build the bench first: dotnet build -c Release bench/Snowfight.Bench" >&2; exit 1; }
[ -x "$peer/bin/Release/net10.0/Bare" ] || { echo "build the peer first: (cd $peer && dotnet build -c Release)" >&2; exit 1; }
cpus=$(python3 -c "import os, sys; print(','.join(map(str, sorted(os.sched_getaffinity(0))[:int(sys.argv[1])])))" "$cores")
for round in $(seq 1 "$rounds"); do
  for stage in ${stages//,/ }; do
    echo "round $round, stage $stage"
    echo -n "play:  "; dotnet "$bench" --window-frames --stages "$stage" --cores "$cores" "${held[@]}" | grep -E '^ +[0-9]+ '
    echo -n "still: "; dotnet "$bench" --window-frames --stages "$stage" --cores "$cores" --still "${held[@]}" | grep -E '^ +[0-9]+ '
    echo -n "peer:  "
    taskset -c "$cpus" "$peer/bin/Release/net10.0/Bare" merged "$peer/frames/s${stage}_batched.txt" 8 | grep 'frames: median'
  done
  if [ -n "$boss" ]; then
    echo "round $round, boss room of stage $boss"
    echo -n "boss:  "; dotnet "$bench" --window-frames --stages "$boss" --cores "$cores" --boss "${held[@]}" | grep -E '^ +[0-9]+ '
  fi
done
