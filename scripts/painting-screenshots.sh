#!/usr/bin/env bash
# Takes the painting's screenshots from the real window into docs/screenshots/, on Normal (where the
# painting's puzzle is):
#   painting-in-hand   the frame in the living room with pieces 1 and 3 in it, piece 4 in the hand
#   painting           a step later (W held on the virtual display, as a player walks into the spot),
#                      seen from a camera held a little back: piece 4 in the frame beside the other two
# Both start the "Painting" scene (the house; once up, the player stands before the frame with the
# fourth piece, two pieces already in it).
#   scripts/painting-screenshots.sh            both pictures
#   scripts/painting-screenshots.sh painting   only this one (a name without ".png")
set -euo pipefail
cd "$(dirname "$0")/.."
. scripts/lib/virtual-display.sh
scripts/setup.sh
command -v xdotool >/dev/null 2>&1 || { echo "painting-screenshots: xdotool is needed (apt-get install xdotool)" >&2; exit 1; }
dotnet build src/Mabrel.Desktop -c Release -nologo -v quiet
bin=src/Mabrel.Desktop/bin/Release/net10.0
out=docs/screenshots

# name | --view x,y,z,yaw,pitch (empty: the player's own eyes) | wall-clock seconds before W is held (empty: no key) | game seconds before the picture
shots=(
  "painting-in-hand|||24"
  "painting|5.7,1.5,9.35,97,1|45|70"
)

wanted=" $* "
settings=$(mktemp -d)
start_virtual_display "$settings"
for entry in "${shots[@]}"; do
  IFS='|' read -r name view press seconds <<<"$entry"
  if [ $# -gt 0 ] && [[ "$wanted" != *" $name "* ]]; then
    continue
  fi

  rm -rf "${settings:?}"/*
  printf '{ "format": 1, "ints": { "DiffData": 0, "twoLocksOnOff": 0, "randomNR": 1 } }\n' >"$settings/settings.json"
  echo "painting-screenshots: $name"
  pin=()
  if [ -n "$view" ]; then
    pin=(--view "$view")
  fi
  DISPLAY="$display" dotnet "$bin/Mabrel.dll" --scene Painting --seed 7 --quality 1 --config "$bin/mabrel.offline.config.json" \
    --settings-dir "$settings" --fixed-step "${pin[@]}" --quit-after "$seconds" --screenshot "$out/$name.png" 2>/dev/null | grep -E "Screenshot|Quit after" &
  game=$!
  if [ -n "$press" ]; then
    sleep "$press"
    press_key_in_game w
  fi
  wait "$game" || true
done
