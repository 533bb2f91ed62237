#!/usr/bin/env bash
# Plays the opening of a game on a private virtual display with scripted keys (walk both ways, six
# shots, a punch, a dodge that reloads, then X and Z) and saves a screenshot after each action.
# Usage: tools/player-actions-shots.sh OUT_DIR   (needs Xvfb, xdotool and ImageMagick's import)
set -eu
out=${1:?usage: player-actions-shots.sh OUT_DIR}
mkdir -p "$out"
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c Release "$root/src/SixShot.Desktop" >/dev/null
game="$root/src/SixShot.Desktop/bin/Release/net10.0/SixShot"
for n in $(seq 150 199); do [ -e "/tmp/.X$n-lock" ] || break; done
Xvfb ":$n" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xpid=$!
export DISPLAY=":$n" ALSOFT_DRIVERS=null
trap 'kill ${gpid:-} $xpid 2>/dev/null || true' EXIT
for _ in $(seq 50); do xdpyinfo >/dev/null 2>&1 && break; sleep 0.1; done
rm -f "$out/prefs"
"$game" --mute --prefs "$out/prefs" --seed 3 >"$out/game.log" 2>&1 &
gpid=$!
shot() { import -window root "$out/$1.png" && echo "$out/$1.png"; }
key() { xdotool key --clearmodifiers "$1"; }
sleep 4; shot 00-title
key Return; sleep 1; shot 01-tutorial          # Enter starts; the first game shows the tutorial
key Return; sleep 0.6; shot 02-game            # Enter closes it
xdotool keydown Right; sleep 0.35; shot 03-walk-right; sleep 0.3; xdotool keyup Right
xdotool keydown Left; sleep 0.25; shot 04-walk-left; sleep 0.1; xdotool keyup Left
sleep 0.2
for i in 1 2 3 4 5 6; do key space; sleep 0.06; shot "05-shot$i"; sleep 0.2; done
sleep 0.2; shot 06-empty                       # the punch button replaces the shoot button
key j; sleep 0.12; shot 07-punch
sleep 0.4; key shift; sleep 0.15; shot 08-dodge
sleep 0.45; shot 09-reloaded
key x; sleep 0.06; shot 10-shot-with-x
sleep 0.5; key z; sleep 0.1; shot 11-dodge-with-z
