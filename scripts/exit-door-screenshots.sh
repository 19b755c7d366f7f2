#!/usr/bin/env bash
# Takes the front door's screenshots from the real window into docs/screenshots/, on Normal with the
# two extra locks (every lock on the door):
#   exit-door-locks          the door in the front hall with all its locks, after the first morning
#   exit-door-lock-opening   the plank loosened by a blow of the hammer, hanging from its nail
# The second starts the "FrontDoor" scene (the house, the player put before the door with the hammer)
# with the camera held on the plank, and presses E on the virtual display (xdotool) as a player would.
#   scripts/exit-door-screenshots.sh                  every picture
#   scripts/exit-door-screenshots.sh exit-door-locks  only this one (a name without ".png")
set -euo pipefail
cd "$(dirname "$0")/.."
. scripts/lib/virtual-display.sh
scripts/setup.sh
command -v xdotool >/dev/null 2>&1 || { echo "exit-door-screenshots: xdotool is needed (apt-get install xdotool)" >&2; exit 1; }
dotnet build src/Mabrel.Desktop -c Release -nologo -v quiet
bin=src/Mabrel.Desktop/bin/Release/net10.0
out=docs/screenshots

# name | scene | --view x,y,z,yaw,pitch | wall-clock seconds before E (empty: no key) | game seconds before the picture
shots=(
  "exit-door-locks|Scene|11,1.5,9.5,0,4||22"
  "exit-door-lock-opening|FrontDoor|11.1,1.49,10.2,-17.9,-1.6|45|60"
)

wanted=" $* "
settings=$(mktemp -d)
start_virtual_display "$settings"
for entry in "${shots[@]}"; do
  IFS='|' read -r name scene view press seconds <<<"$entry"
  if [ $# -gt 0 ] && [[ "$wanted" != *" $name "* ]]; then
    continue
  fi

  rm -rf "${settings:?}"/*
  printf '{ "format": 1, "ints": { "DiffData": 0, "twoLocksOnOff": 1, "randomNR": 1 } }\n' >"$settings/settings.json"
  echo "exit-door-screenshots: $name"
  DISPLAY="$display" dotnet "$bin/Mabrel.dll" --scene "$scene" --seed 7 --quality 1 --config "$bin/mabrel.offline.config.json" \
    --settings-dir "$settings" --fixed-step --view "$view" --quit-after "$seconds" --screenshot "$out/$name.png" 2>/dev/null | grep -E "Screenshot|Quit after" &
  game=$!
  if [ -n "$press" ]; then
    sleep "$press"
    press_key_in_game e
  fi
  wait "$game" || true
done
