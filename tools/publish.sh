#!/usr/bin/env bash
# Self-contained ReadyToRun builds of the game, one folder per platform, each with the .NET runtime,
# SDL2 and OpenAL inside: a player unpacks it and runs SixShot (SixShot.exe on Windows). Cross-builds
# from Linux; the runtime packs come from NuGet. macOS may ask to allow an unsigned app the first time.
# Usage: bash tools/publish.sh [OUT_DIR] [RID...]   (default out/publish, linux-x64 win-x64 osx-arm64)
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-out/publish}
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
for rid in "${rids[@]}"; do
  case $rid in linux-x64|win-x64|osx-arm64) ;; *) echo "publish: unknown platform $rid (linux-x64, win-x64 or osx-arm64)" >&2; exit 2 ;; esac
  dotnet publish src/SixShot.Desktop -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true -o "$out/sixshot-$rid" -nologo -v q
  echo "$out/sixshot-$rid"
done
