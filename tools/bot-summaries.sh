#!/usr/bin/env bash
# Prints the bot's headless summary for seeds 1..N of every mode, one line each, with the fields that
# measure the machine (wall time, speed, bytes) left out, so two builds can be compared with diff:
#   tools/bot-summaries.sh > before.txt; (change); tools/bot-summaries.sh > after.txt; diff before.txt after.txt
# SECONDS_BOUND (default 3600) caps each game; SEEDS (default 10) and MODES (default all five) narrow it;
# JOBS (default 4) games run at once; BUILD=0 uses the Release build already there.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
seeds="${SEEDS:-10}"
modes="${MODES:-normal unlimited simon simonex elise}"
if [[ "${BUILD:-1}" != 0 ]]; then
  dotnet build -c Release "$root/src/SixShot.Desktop" -v:q -nologo >&2
fi
dll="$root/src/SixShot.Desktop/bin/Release/net10.0/SixShot.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
for mode in $modes; do
  for ((seed = 1; seed <= seeds; seed++)); do echo "$mode $seed"; done
done > "$work/runs"
export dll work
xargs -P "${JOBS:-4}" -L 1 bash -c '
  out="$(dotnet "$dll" --headless --autoplay --mode "$0" --seed "$1" --seconds "${SECONDS_BOUND:-3600}" --prefs "$work/$0-$1.prefs")"
  printf "%s %s %s\n" "$0" "$1" "$(jq -c "del(.wallSeconds, .simulatedPerWall, .bytesPerFrame)" <<<"$out")" > "$work/$0-$1.line"
' < "$work/runs"
while read -r mode seed; do cat "$work/$mode-$seed.line"; done < "$work/runs"
