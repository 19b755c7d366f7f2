#!/usr/bin/env bash
# Takes the capture's and the game over's screenshots from the real window of the "LastDay" scene
# (the played house on its last day; virtual display, 1280x720, medium quality, a fresh settings
# folder, offline, seed 1 on the fixed step, so the same moments every run) into docs/screenshots/:
#   capture-face.png  she has taken the player in his room: the view has turned and zoomed onto her face (25 s)
#   game-over.png     the fourth game over: she stands over him at the attic's gable hatch, shoving (42 s)
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
dotnet build src/Mabrel.Desktop -c Release -nologo -v quiet
bin=src/Mabrel.Desktop/bin/Release/net10.0
out=docs/screenshots
settings=$(mktemp -d)
trap 'rm -rf "$settings"' EXIT

for entry in "capture-face|25" "game-over|42"; do
  IFS='|' read -r name seconds <<<"$entry"
  rm -rf "${settings:?}"/*
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$bin/Mabrel.dll" --scene LastDay --seed 1 --fixed-step --quality 1 \
    --config "$bin/mabrel.offline.config.json" --settings-dir "$settings" --quit-after "$seconds" --screenshot "$out/$name.png"
done
