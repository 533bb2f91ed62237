#!/usr/bin/env bash
# What a player feels, against the empty MonoGame game (bench/SixShot.EmptyGame, the floor frame):
# frame-to-frame intervals (p50, p95, p99, max) and the frames' own work over SPAN seconds (60) from
# the 20th second, collections and the main thread's bytes per frame meanwhile, and peak memory; on
# the title and in Unlimited with the bot, each run right after an empty-game run, PAIRS rounds (2).
# Under a virtual display with software GL, as tools/frame-cost.sh. SPAN=600 PAIRS=1 gives ten
# minutes of play (SCENES=play for that alone). GAME=DIR measures a build already made (a folder holding SixShot).
# Usage: bash tools/frame-pacing.sh
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/lib/window-measure.sh
measure_on_private_display "$@"

PAIRS=${PAIRS:-2}
SCENES=${SCENES:-title play}
SPAN=${SPAN:-60}
FROM=20
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

echo "building (Release)..." >&2
if [ -z "${GAME:-}" ]; then
  dotnet build -c Release src/SixShot.Desktop -v q -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }
fi
dotnet build -c Release bench/SixShot.EmptyGame -v q -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }
cp -r "${GAME:-src/SixShot.Desktop/bin/Release/net10.0}" "$work/game"
cp -r bench/SixShot.EmptyGame/bin/Release/net10.0 "$work/empty"

# run NAME COMMAND...: the run's pacing line, into $work/NAME.lines
run() {
  local name=$1; shift
  rm -f "$work/pacing"
  SIXSHOT_PACING="$work/pacing" SIXSHOT_PACING_FROM=$((FROM * 60)) "$@" >"$work/out" 2>"$work/err" \
    || { echo "frame-pacing: $name failed:" >&2; cat "$work/err" >&2; exit 1; }
  [ -s "$work/pacing" ] || { echo "frame-pacing: $name wrote no figures" >&2; cat "$work/err" >&2; exit 1; }
  echo "  $name $(cat "$work/pacing")" >&2
  cat "$work/pacing" >>"$work/$name.lines"
}

game() {
  echo '{"FirstPlay":1,"TitleDemo":0}' >"$work/prefs.json"
  run "$1" "$work/game/SixShot" --mute --window 1280x720 --seed 1 --prefs "$work/prefs.json" --seconds $((FROM + SPAN)) "${@:2}"
}

for ((i = 1; i <= PAIRS; i++)); do
  echo "round $i/$PAIRS" >&2
  for s in $SCENES; do
    run empty "$work/empty/SixShot.EmptyGame" quad --frames $(((FROM + SPAN) * 60 + 1))
    case $s in
      title) game title ;;
      play) game play --mode unlimited --autoplay --games 1000 ;;
    esac
  done
done

# field NAME PATH: one figure of every line of a run, one a line (PATH like intervalMs.p99)
field() {
  python3 -c '
import json, sys
for line in open(sys.argv[1]):
    v = json.loads(line)
    for k in sys.argv[2].split("."): v = v[k]
    print(v)' "$work/$1.lines" "$2"
}
median() { sort -g | awk '{ v[NR] = $1 } END { m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; print m }'; }

echo
echo "medians over $PAIRS runs of ${SPAN}s from the ${FROM}th second; ratio against the empty game:"
printf "%-28s %10s %10s %10s %8s %8s\n" figure empty title play title/e play/e
for f in intervalMs.p50 intervalMs.p95 intervalMs.p99 intervalMs.max workMs.p99 workMs.max workMs.overSlot collections.gen0 collections.gen2 bytesPerFrame peakWorkingSetMB managedHeapMB; do
  e=$(field empty "$f" | median)
  t=$([ -s "$work/title.lines" ] && field title "$f" | median || echo 0)
  p=$([ -s "$work/play.lines" ] && field play "$f" | median || echo 0)
  awk -v f="$f" -v e="$e" -v t="$t" -v p="$p" 'BEGIN { printf "%-28s %10s %10s %10s %8s %8s\n", f, e, t, p, (e > 0 ? sprintf("%.2f", t / e) : "-"), (e > 0 ? sprintf("%.2f", p / e) : "-") }'
done
