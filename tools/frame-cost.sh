#!/usr/bin/env bash
# Process CPU per drawn frame of the game under a virtual display with software GL, against an
# otherwise empty MonoGame game (bench/SixShot.EmptyGame) that only clears, or clears and draws one
# full-screen textured quad (the floor frame). The game's scenes at 1280x720: the title, Unlimited
# with the bot in mid-game, a dimming veil over the arena (the first-play overlay) and a results
# screen; then Unlimited with the bot fullscreen at 1920x1080, against the floor frame at that size.
# Runs alternate, PAIRS rounds (7 by default), each scene right after a floor run; CPU is read from
# /proc over SPAN seconds (5) once the scene is up, and the frames drawn meanwhile from the window's
# own frame report. The machine is shared, so the figures that count are the ratios of neighbouring
# runs. GAME=DIR measures a build already made (a folder holding SixShot) instead of this tree's.
# Usage: bash tools/frame-cost.sh   (PAIRS=3 SPAN=3 for a quick look)
#        bash tools/frame-cost.sh ghost: a race in Unlimited with the bot, with its ghost against without (the option
#        off), the two alternated (which goes first swaps each round); the last line is the ratio of the medians.
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/lib/window-measure.sh
measure_on_private_display "$@"

PAIRS=${PAIRS:-7}
SPAN=${SPAN:-5}
work=$(mktemp -d)
running=""
trap '[ -z "$running" ] || stop_group "$running"; rm -rf "$work"' EXIT

echo "building (Release)..." >&2
if [ -z "${GAME:-}" ]; then
  dotnet build -c Release src/SixShot.Desktop -v q -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }
fi
dotnet build -c Release bench/SixShot.EmptyGame -v q -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }
# Copies, so a rebuild while this runs does not change what is measured.
cp -r "${GAME:-src/SixShot.Desktop/bin/Release/net10.0}" "$work/game"
cp -r bench/SixShot.EmptyGame/bin/Release/net10.0 "$work/empty"
game="$work/game/SixShot"
empty="$work/empty/SixShot.EmptyGame"

# measure NAME SETTLE_S COMMAND...: ms of CPU per frame over SPAN s, starting SETTLE_S s after the first frame, into $result.
measure() {
  local name=$1 settle=$2; shift 2
  local report="$work/report" pid c0 f0 c1 f1
  rm -f "$report"
  SIXSHOT_FRAME_REPORT="$report" setsid "$@" >"$work/out" 2>"$work/err" &
  pid=$!
  running=$pid
  if ! wait_first_frame "$report" "$pid" 120; then
    echo "frame-cost: $name drew no frame:" >&2; cat "$work/err" >&2; stop_group "$pid"; exit 1
  fi
  sleep "$settle"
  c0=$(cpu_ticks "$pid"); f0=$(frames_presented "$report")
  sleep "$SPAN"
  c1=$(cpu_ticks "$pid"); f1=$(frames_presented "$report")
  stop_group "$pid"
  running=""
  [ "$f1" -gt "$f0" ] || { echo "frame-cost: $name drew no frame in ${SPAN}s" >&2; exit 1; }
  result=$(awk -v c=$((c1 - c0)) -v f=$((f1 - f0)) -v hz="$CLOCK_TICKS" -v s="$SPAN" -v n="$name" \
    'BEGIN { ms = c * 1000 / hz / f; printf "  %-8s %7.2f ms CPU/frame  (%d frames in %ss)\n", n, ms, f, s > "/dev/stderr"; printf "%.4f\n", ms }')
}

# A fresh preference file per run: tutorial seen (but for the veil), no title demo, so each scene is the same every time.
game_run() {
  local name=$1 settle=$2; shift 2
  if [ "$name" = fade ]; then echo '{"TitleDemo":0}' >"$work/prefs.json"; else echo '{"FirstPlay":1,"TitleDemo":0}' >"$work/prefs.json"; fi
  measure "$name" "$settle" "$game" --mute --seed 1 --prefs "$work/prefs.json" "$@"
}

if [ "${1:-}" = ghost ]; then
  # The bot's own game recorded headless, then raced by the bot: the same game, its ghost running it beside.
  "$game" --headless --autoplay --mode unlimited --seed 1 --seconds 120 --record "$work/race.sxrp" >/dev/null
  race_run() {
    echo "{\"FirstPlay\":1,\"TitleDemo\":0,\"Ghosts\":$2}" >"$work/prefs.json"
    measure "$1" 8 "$game" --mute --prefs "$work/prefs.json" --window 1280x720 --race "$work/race.sxrp" --autoplay
    echo "$result" >>"$work/$1"
  }
  for ((i = 1; i <= PAIRS; i++)); do
    echo "round $i/$PAIRS" >&2
    if ((i % 2)); then race_run without 0; race_run ghost 1; else race_run ghost 1; race_run without 0; fi
    awk -v a="$(tail -1 "$work/ghost")" -v b="$(tail -1 "$work/without")" 'BEGIN { printf "%.4f\n", a / b }' >>"$work/ghost.ratio"
  done
  echo
  echo "ms of process CPU per frame of a race under software GL (min median max over $PAIRS runs):"
  for s in without ghost; do
    read -r lo med hi < <(stats <"$work/$s")
    printf "%-8s %8s %8s %8s\n" "$s" "$lo" "$med" "$hi"
  done
  read -r lo med hi < <(stats <"$work/ghost.ratio")
  printf "ghost against without, pair by pair: min=%s median=%s max=%s\n" "$lo" "$med" "$hi"
  read -r _ gmed _ < <(stats <"$work/ghost"); read -r _ wmed _ < <(stats <"$work/without")
  awk -v a="$gmed" -v b="$wmed" 'BEGIN { printf "ghost ratio (medians) %.3f\n", a / b }'
  exit 0
fi

scenes=(title play fade results)
for ((i = 1; i <= PAIRS; i++)); do
  echo "round $i/$PAIRS" >&2
  measure clear 2 "$empty" clear
  echo "$result" >>"$work/clear"
  for s in "${scenes[@]}"; do
    measure floor 2 "$empty" quad
    floor=$result
    echo "$floor" >>"$work/floor"
    case $s in
      title) game_run title 3 --window 1280x720 ;;
      play) game_run play 8 --window 1280x720 --mode unlimited --autoplay ;;  # mid-game, enemies on both sides
      fade) game_run fade 3 --window 1280x720 --mode unlimited ;;            # the first-play overlay's veil over the arena
      results) game_run results 12 --window 1280x720 --mode unlimited ;;     # no one plays: the hero falls at 8 s
    esac
    v=$result
    echo "$v" >>"$work/$s"
    awk -v a="$v" -v b="$floor" 'BEGIN { printf "%.4f\n", a / b }' >>"$work/$s.ratio"
  done
  measure floor-fs 2 "$empty" quad --fullscreen
  floor=$result
  echo "$floor" >>"$work/floor-fs"
  game_run play-fs 8 --fullscreen --mode unlimited --autoplay
  echo "$result" >>"$work/play-fs"
  awk -v a="$result" -v b="$floor" 'BEGIN { printf "%.4f\n", a / b }' >>"$work/play-fs.ratio"
done

echo
echo "ms of process CPU per frame under software GL (min median max over $PAIRS runs):"
for s in clear floor "${scenes[@]}" floor-fs play-fs; do
  read -r lo med hi < <(stats <"$work/$s")
  printf "%-8s %8s %8s %8s\n" "$s" "$lo" "$med" "$hi"
done
echo
echo "against the floor frame run just before (min median):"
worst="" worst_med=0 worst_min=0
for s in "${scenes[@]}"; do
  read -r lo med _ < <(stats <"$work/$s.ratio")
  printf "%-8s min=%s median=%s\n" "$s" "$lo" "$med"
  if awk -v a="$med" -v b="$worst_med" 'BEGIN { exit !(a > b) }'; then worst=$s worst_med=$med worst_min=$lo; fi
done
read -r _ fmed _ < <(stats <"$work/floor"); read -r _ cmed _ < <(stats <"$work/clear")
awk -v a="$fmed" -v b="$cmed" 'BEGIN { printf "floor frame against clear-only: %.2f (medians)\n", a / b }'
echo "worst scene: $worst (1280x720)"
read -r lo med _ < <(stats <"$work/play-fs.ratio")
printf "fullscreen ratio min=%.2f median=%.2f\n" "$lo" "$med"
printf "ratio min=%.2f median=%.2f\n" "$worst_min" "$worst_med"
