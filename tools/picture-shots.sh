#!/usr/bin/env bash
# Screenshots of the screens whose drawing costs the most, at fixed game times, so two builds of the
# renderer can be compared pixel by pixel: title, play, two boss fights, results, the ending.
# Usage: bash tools/picture-shots.sh OUT_DIR [GAME_BINARY]   (default: a Release build of this tree)
# Compare two folders: for f in A/*.png; do compare -metric AE "$f" "B/${f##*/}" null: ; echo " ${f##*/}"; done
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:?usage: picture-shots.sh OUT_DIR [GAME_BINARY]}
game=${2:-}
mkdir -p "$out"
if [ -z "$game" ]; then
  dotnet build -c Release src/SixShot.Desktop -v q -nologo >/dev/null
  game=src/SixShot.Desktop/bin/Release/net10.0/SixShot
fi
export LIBGL_ALWAYS_SOFTWARE=1 ALSOFT_DRIVERS=null
prefs=$(mktemp)
trap 'rm -f "$prefs"' EXIT
shot() {
  local name=$1; shift
  echo '{"FirstPlay":1,"TitleDemo":0}' >"$prefs"
  xvfb-run -a -s "-screen 0 1920x1080x24 -nolisten tcp" \
    "$game" --mute --window 1280x720 --prefs "$prefs" --screenshot "$out/$name.png" "$@" >/dev/null
  echo "$out/$name.png"
}
shot title --seed 1 --at 3
shot play --seed 1 --mode unlimited --autoplay --at 8
shot boss-simon --seed 1 --mode simon --autoplay --at 10
shot boss-elise --seed 1 --mode elise --autoplay --at 10
shot results --seed 1 --mode unlimited --at 12
shot results-count --seed 1 --mode unlimited --at 9.5
shot ending --seed 2 --mode normal --autoplay --at 140
shot options-title --seed 1 --at 0.5
