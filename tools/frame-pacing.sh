#!/usr/bin/env bash
# What a player feels, against the empty MonoGame game (bench/SixShot.EmptyGame, the floor frame):
# frame-to-frame intervals (p50, p95, p99, max) and the frames' own work over SPAN seconds (60) from
# the 20th second, late intervals and what their frames did, collections and the main thread's bytes
# per frame meanwhile, and peak memory; in Unlimited with the bot (SCENES="play title" adds the title).
# Both are published as players get them (self-contained ReadyToRun for linux-x64). Under a virtual
# display with software GL, as tools/frame-cost.sh.
# The machine is shared and the empty game's own p99 moves by a quarter from one run to the next, so
# each game run is paired with an empty-game run beside it (the order alternating from pair to pair),
# and what counts is the median over PAIRS pairs (5) of each pair's ratio, given with its spread.
# SPAN=600 PAIRS=1 gives ten minutes of play. GAME=DIR measures a build already published (a folder
# holding SixShot); SOUND=1 plays the sound (into OpenAL's null output) instead of --mute.
# Usage: bash tools/frame-pacing.sh
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/lib/window-measure.sh
measure_on_private_display "$@"

PAIRS=${PAIRS:-5}
SCENES=${SCENES:-play}
SPAN=${SPAN:-60}
FROM=20
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

echo "publishing (Release, linux-x64)..." >&2
publish() {
  dotnet publish "$1" -c Release -r linux-x64 --self-contained -o "$2" -v q -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }
}
if [ -z "${GAME:-}" ]; then publish src/SixShot.Desktop "$work/game"; else cp -r "$GAME" "$work/game"; fi
publish bench/SixShot.EmptyGame "$work/empty"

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

empty() { run "$1-empty" "$work/empty/SixShot.EmptyGame" quad --frames $(((FROM + SPAN) * 60 + 1)); }

game() {
  echo '{"FirstPlay":1,"TitleDemo":0}' >"$work/prefs.json"
  local sound=--mute
  [ "${SOUND:-0}" = 1 ] && sound=""
  case $1 in
    title) set -- title ;;
    play) set -- play --mode unlimited --autoplay --games 1000 ;;
    *) echo "frame-pacing: no scene '$1' (title, play)" >&2; exit 2 ;;
  esac
  run "$1" "$work/game/SixShot" $sound --window 1280x720 --seed 1 --prefs "$work/prefs.json" --seconds $((FROM + SPAN)) "${@:2}"
}

for ((i = 1; i <= PAIRS; i++)); do
  echo "pair $i/$PAIRS" >&2
  for s in $SCENES; do
    if ((i % 2)); then empty "$s"; game "$s"; else game "$s"; empty "$s"; fi
  done
done

echo
echo "$PAIRS pairs of ${SPAN}s from the ${FROM}th second; medians, and each pair's game/empty ratio (median, min-max)"
python3 - "$work" $SCENES <<'EOF'
import json, statistics, sys
work, scenes = sys.argv[1], sys.argv[2:]
def lines(name): return [json.loads(l) for l in open(f"{work}/{name}.lines")]
def get(v, path):
    for k in path.split("."): v = v[k]
    return v
figures = ["intervalMs.p50", "intervalMs.p95", "intervalMs.p99", "intervalMs.max", "workMs.p50", "workMs.p99", "workMs.max",
           "workMs.overSlot", "presentMs.p50", "presentMs.p99", "late.frames", "late.ownFrame", "late.compiling", "late.collecting", "late.waiting", "framesCompiling",
           "collections.gen0", "collections.gen2", "bytesPerFrame", "peakWorkingSetMB"]
last = []
for s in scenes:
    g, e = lines(s), lines(f"{s}-empty")
    print(f"\n{s}:")
    print(f"  {'figure':<22} {'empty':>9} {'game':>9} {'ratio':>7}  spread")
    for f in figures:
        ev = [get(x, f) for x in e]; gv = [get(x, f) for x in g]
        em, gm = statistics.median(ev), statistics.median(gv)
        ratios = [a / b for a, b in zip(gv, ev) if b]
        r = f"{statistics.median(ratios):7.2f}  {min(ratios):.2f}-{max(ratios):.2f}" if len(ratios) == len(gv) else ""
        print(f"  {f:<22} {em:9.2f} {gm:9.2f} {r}")
        if f in ("intervalMs.p99", "intervalMs.max"):
            last.append(f"{s} {f.split('.')[1]} ratio median={statistics.median(ratios):.2f} min={min(ratios):.2f} max={max(ratios):.2f}")
print()
print("; ".join(last))
EOF
