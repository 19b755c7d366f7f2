#!/usr/bin/env bash
# Takes the hiding and impairment screenshots from the real window into docs/screenshots/:
#   hide-under-bed.png  "UnderBed": the player gets up beside his bed, H takes him under it; she comes in,
#                       stands at the bed's side and looks under it; the view from the floor, turned to her
#   hide-coffin.png     "HidingPlaces": the player gets up in front of the parlour's coffin, H lies him in it under the shut lid
#   blood-overlay.png   "Hurt": the player is struck as he gets up; the overlay of her hit
# H is pressed on the virtual display (xdotool) as a player presses it, once the player is up.
#   scripts/hiding-screenshots.sh              every picture
#   scripts/hiding-screenshots.sh hide-coffin  only this one (a name without ".png")
set -euo pipefail
cd "$(dirname "$0")/.."
. scripts/lib/virtual-display.sh
scripts/setup.sh
command -v xdotool >/dev/null 2>&1 || { echo "hiding-screenshots: xdotool is needed (apt-get install xdotool)" >&2; exit 1; }
dotnet build src/Mabrel.Desktop -c Release -nologo -v quiet
bin=src/Mabrel.Desktop/bin/Release/net10.0
out=docs/screenshots

# The game runs on the fixed step (the same moments every run). H is pressed by the wall clock: the
# house loads in a few seconds and the first morning takes 22 s of game time; on a machine that
# draws fewer than 40 frames a second, give the key more time (H_AT=60).
# name | scene | seed | wall-clock seconds before H (empty: no key) | game seconds before the picture
shots=(
  "hide-under-bed|UnderBed|7|${H_AT:-38}|$(( ${H_AT:-38} + 14 ))"
  "hide-coffin|HidingPlaces|7|${H_AT:-38}|$(( ${H_AT:-38} + 8 ))"
  "blood-overlay|Hurt|7||40"
)

wanted=" $* "
settings=$(mktemp -d)
start_virtual_display "$settings"
for entry in "${shots[@]}"; do
  IFS='|' read -r name scene seed press seconds <<<"$entry"
  if [ $# -gt 0 ] && [[ "$wanted" != *" $name "* ]]; then
    continue
  fi

  rm -rf "${settings:?}"/*
  echo "hiding-screenshots: $name"
  DISPLAY="$display" dotnet "$bin/Mabrel.dll" --scene "$scene" --seed "$seed" --quality 1 --config "$bin/mabrel.offline.config.json" \
    --settings-dir "$settings" --fixed-step --quit-after "$seconds" --screenshot "$out/$name.png" 2>/dev/null | grep -E "Screenshot|Quit after" &
  game=$!
  if [ -n "$press" ]; then
    sleep "$press"
    press_key_in_game h
  fi
  wait "$game" || true
done
