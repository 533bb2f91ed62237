#!/usr/bin/env bash
# Time from launch to the first presented frame, for the game and for an otherwise empty MonoGame
# game (bench/SixShot.EmptyGame), under a virtual display with software GL: once with the README's
# run command (dotnet run -c Release, against the same command for the empty game), once with
# self-contained ReadyToRun builds for linux-x64 (as tools/publish.sh makes them). Runs alternate,
# PAIRS pairs (7 by default); the machine is shared, so the figures that count are the ratios.
# The first frame's time is the window's own (its frame report), from a launch time taken here.
# Usage: bash tools/startup-ratio.sh
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/lib/window-measure.sh
measure_on_private_display "$@"

PAIRS=${PAIRS:-7}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# The game reads and writes its preferences here, not in the user's folder; the command itself stays the README's.
export SIXSHOT_PREFS="$work/prefs.json"

echo "building and publishing (Release, linux-x64)..." >&2
for p in src/SixShot.Desktop bench/SixShot.EmptyGame; do
  dotnet build -c Release "$p" -v q -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }
done
dotnet publish src/SixShot.Desktop -c Release -r linux-x64 --self-contained -o "$work/pub-game" -v q -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }
dotnet publish bench/SixShot.EmptyGame -c Release -r linux-x64 --self-contained -o "$work/pub-empty" -v q -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }

# first_frame NAME COMMAND...: seconds from launch to the first presented frame, into $result; then ends the run.
first_frame() {
  local name=$1; shift
  local report="$work/report" pid t0 t1
  rm -f "$report" "$SIXSHOT_PREFS"
  t0=$(date +%s%6N)
  SIXSHOT_FRAME_REPORT="$report" setsid "$@" >"$work/out" 2>"$work/err" &
  pid=$!
  if ! wait_first_frame "$report" "$pid" 180; then
    echo "startup-ratio: $name drew no frame:" >&2; cat "$work/err" >&2; stop_group "$pid"; exit 1
  fi
  t1=$(first_present_us "$report")
  stop_group "$pid"
  result=$(awk -v a="$t0" -v b="$t1" -v n="$name" 'BEGIN { s = (b - a) / 1e6; printf "  %-14s %6.3f s\n", n, s > "/dev/stderr"; printf "%.4f\n", s }')
}

# pairs KIND GAME_COMMAND -- EMPTY_COMMAND: PAIRS alternating runs, the game first in odd pairs, the empty game in even ones.
pairs() {
  local kind=$1; shift
  local game=() empty=()
  while [ "$1" != "--" ]; do game+=("$1"); shift; done; shift; empty=("$@")
  for ((i = 1; i <= PAIRS; i++)); do
    echo "$kind pair $i/$PAIRS" >&2
    if ((i % 2)); then first_frame game "${game[@]}"; g=$result; first_frame empty "${empty[@]}"; e=$result
    else first_frame empty "${empty[@]}"; e=$result; first_frame game "${game[@]}"; g=$result; fi
    echo "$g" >>"$work/$kind.game"; echo "$e" >>"$work/$kind.empty"
    awk -v a="$g" -v b="$e" 'BEGIN { printf "%.4f\n", a / b }' >>"$work/$kind.ratio"
  done
}

pairs run-command dotnet run -c Release --project src/SixShot.Desktop -- dotnet run -c Release --project bench/SixShot.EmptyGame
pairs published "$work/pub-game/SixShot" -- "$work/pub-empty/SixShot.EmptyGame"

echo
echo "seconds to the first presented frame (min median max over $PAIRS runs):"
for kind in run-command published; do
  for who in game empty; do
    read -r lo med hi < <(stats <"$work/$kind.$who")
    printf "%-12s %-6s %7s %7s %7s\n" "$kind" "$who" "$lo" "$med" "$hi"
  done
done
echo
for kind in run-command published; do
  read -r lo med _ < <(stats <"$work/$kind.ratio")
  printf "%s ratio min=%.2f median=%.2f\n" "$kind" "$lo" "$med"
done
