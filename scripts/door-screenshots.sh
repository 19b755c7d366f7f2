#!/usr/bin/env bash
# Takes the door screenshots from the real window of "Scene" into docs/screenshots/: the camera is
# held at a place (--view) with the door ray, and once the player is up from the bed F is pressed
# on the virtual display (xdotool), as a player would press it; the picture is taken a few seconds
# later, with the door or drawer open.
#   scripts/door-screenshots.sh              every picture
#   scripts/door-screenshots.sh drawer-open  only this one (a name without ".png")
set -euo pipefail
cd "$(dirname "$0")/.."
. scripts/lib/virtual-display.sh
scripts/setup.sh
command -v xdotool >/dev/null 2>&1 || { echo "door-screenshots: xdotool is needed (apt-get install xdotool)" >&2; exit 1; }
dotnet build src/Mabrel.Desktop -c Release -nologo -v quiet
bin=src/Mabrel.Desktop/bin/Release/net10.0
out=docs/screenshots

# name | --view x,y,z,yaw,pitch | wall-clock seconds before F (the house loads first) | game seconds before the picture | item layout ("randomNR", or empty)
shots=(
  "door-open|9.9,1.6,8.75,268,-6|32|35|"
  "drawer-open|1.35,4.45,8.3,270,-52|32|35|1"
)

wanted=" $* "
settings=$(mktemp -d)
start_virtual_display "$settings"
for entry in "${shots[@]}"; do
  IFS='|' read -r name view press seconds layout <<<"$entry"
  if [ $# -gt 0 ] && [[ "$wanted" != *" $name "* ]]; then
    continue
  fi

  rm -rf "${settings:?}"/*
  if [ -n "$layout" ]; then
    printf '{ "format": 1, "ints": { "randomNR": %s } }\n' "$layout" >"$settings/settings.json"
  fi
  echo "door-screenshots: $name"
  DISPLAY="$display" dotnet "$bin/Mabrel.dll" --scene Scene --seed 7 --quality 1 --config "$bin/mabrel.offline.config.json" \
    --settings-dir "$settings" --view "$view" --quit-after "$seconds" --screenshot "$out/$name.png" 2>/dev/null | grep -E "Screenshot|Quit after" &
  game=$!
  sleep "$press"
  press_key_in_game f
  wait "$game" || true
done
