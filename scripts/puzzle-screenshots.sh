#!/usr/bin/env bash
# Takes the puzzle mechanisms' screenshots from the real window into docs/screenshots/. Each starts
# its showcase scene (the house; once the player is up he is put at the mechanism and it is worked
# as the hand works it) with the camera held on it, at a fixed step:
#   guillotine-cut   the blade down on the block, the melon cut in two with the safe key between the halves
#   well-winch       the handle on the winch, the drum turning and the bucket coming up to the rim
#   prison-door      the cage door shut by the camera, its alarm lamp lit red
#   scripts/puzzle-screenshots.sh                 every picture
#   scripts/puzzle-screenshots.sh guillotine-cut  only this one (a name without ".png")
set -euo pipefail
cd "$(dirname "$0")/.."
. scripts/lib/virtual-display.sh
scripts/setup.sh
dotnet build src/Mabrel.Desktop -c Release -nologo -v quiet
bin=src/Mabrel.Desktop/bin/Release/net10.0
out=docs/screenshots

# name | scene | --view x,y,z,yaw,pitch | game seconds before the picture
shots=(
  "guillotine-cut|Guillotine|2.75,-1.2,7.3,228,-42|${GUILLOTINE_AT:-22.97}"
  "well-winch|WellWinch|7.55,1.85,-12.75,208,-14|${WELL_AT:-34.0}"
  "prison-door|CameraTrap|9.3,7.4,9.7,159,-2|${PRISON_AT:-24.9}"
)

wanted=" $* "
settings=$(mktemp -d)
start_virtual_display "$settings"
for entry in "${shots[@]}"; do
  IFS='|' read -r name scene view seconds <<<"$entry"
  if [ $# -gt 0 ] && [[ "$wanted" != *" $name "* ]]; then
    continue
  fi

  rm -rf "${settings:?}"/*
  echo "puzzle-screenshots: $name"
  DISPLAY="$display" dotnet "$bin/Mabrel.dll" --scene "$scene" --seed 7 --quality 1 --config "$bin/mabrel.offline.config.json" \
    --settings-dir "$settings" --fixed-step --view "$view" --quit-after "$seconds" --screenshot "$out/$name.png" 2>/dev/null | grep -E "Screenshot|Quit after" || true
done
