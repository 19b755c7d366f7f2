#!/usr/bin/env bash
# Takes the screenshots of the option panel and the in-game menu from the real window (virtual display,
# 1280x720, offline, a returning player's settings) into docs/screenshots/, pressing the controls the
# way a player does: scripts/xinput.py moves the pointer, clicks and types on the virtual display.
#   options-panel.png  the panel that Play opens, the pointer on Continue
#   options-list.png   the same with the difficulty list open over the graphics choice
#   pause-menu.png     Esc in the house once the player is up, the pointer on "Main menu"
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
dotnet build src/Mabrel.Desktop -c Release -nologo -v quiet
bin=$PWD/src/Mabrel.Desktop/bin/Release/net10.0
out=$PWD/docs/screenshots
settings=$(mktemp -d)
trap 'rm -rf "$settings"' EXIT

# name | game arguments | seconds before the picture | the player's hands (see xinput.py)
shots=(
  "options-panel||19|15 move 300 350;15.5 click;17.5 move 640 612"
  "options-list||19|15 move 300 350;15.5 click;17 move 360 210;17.3 click;18 move 360 384"
  "pause-menu|--scene Scene --seed 7|34|29 key Escape;31 move 640 610"
)

for entry in "${shots[@]}"; do
  IFS='|' read -r name extra seconds hands <<<"$entry"
  cp docs/screenshots/returning-player.settings.json "$settings/settings.json"
  IFS=';' read -r -a steps <<<"$hands"
  echo "options-screenshots: $name"
  # shellcheck disable=SC2086
  xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
    dotnet "$0" --config "$1" --settings-dir "$2" --quit-after "$3" --screenshot "$4" $5 > /dev/null 2>&1 &
    shift 6
    python3 scripts/xinput.py "$@"
    wait' "$bin/Mabrel.dll" "$bin/mabrel.offline.config.json" "$settings" "$seconds" "$out/$name.png" "$extra" -- "${steps[@]}"
done
