#!/usr/bin/env bash
# CI's check of the published linux-x64 build: it starts on a virtual display with software GL and
# draws frames. Usage: bash tools/published-smoke.sh [OUT_DIR]
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-out/publish}
bash tools/publish.sh "$out" linux-x64 >/dev/null
prefs=$(mktemp -d)
trap 'rm -rf "$prefs"' EXIT
summary=$(ALSOFT_DRIVERS=null timeout 120 xvfb-run -a -s "-screen 0 1920x1080x24 -nolisten tcp" \
  "$out/sixshot-linux-x64/SixShot" --mute --prefs "$prefs/prefs.json" --frames 30)
echo "published linux-x64 build: $summary"
drawn=$(sed -n 's/.*"framesDrawn":\([0-9]*\).*/\1/p' <<<"$summary")
[ "${drawn:-0}" -ge 1 ] || { echo "published-smoke: the published build drew no frame" >&2; exit 1; }
