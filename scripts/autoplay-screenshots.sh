#!/usr/bin/env bash
# One autoplay run in the real window on a virtual display, with a picture of the screen at each
# step of the chain the bot plays (the window climbed, the remote pressed, a cable cut, the plank
# hit, the winch cranked, the melon cut, the safe opened...), into docs/screenshots/autoplay-NN-WHAT.png,
# one for each kind of act the first time. The bot prints each act as it presses the key; the
# picture is grabbed a moment later (the bot looks at what came of an act before it goes on), so it
# shows the act's result. Practice (Mabrel blind) on layout 3 without the extra locks, in real time.
#   scripts/autoplay-screenshots.sh            the run (about 4 minutes)
#   scripts/autoplay-screenshots.sh 6          keep at most 6 pictures (default 12)
set -euo pipefail
cd "$(dirname "$0")/.."
. scripts/lib/virtual-display.sh
scripts/setup.sh
most=${1:-12}
dotnet build src/Mabrel.Desktop -c Release -nologo -v quiet
bin=src/Mabrel.Desktop/bin/Release/net10.0
out=docs/screenshots
settings=$(mktemp -d)
start_virtual_display "$settings"
rm -f "$out"/autoplay-[0-9][0-9]-*.png

n=0
taken=""
log="$settings/autoplay.log"
DISPLAY="$display" dotnet "$bin/Mabrel.dll" --autoplay --layout 3 --difficulty practice --extra-locks off --seed 7 --quality 1 \
  --config "$bin/mabrel.offline.config.json" --settings-dir "$settings" 2>/dev/null | tee "$log" |
while IFS= read -r line; do
  case "$line" in
    autoplay:\ day*) ;;
    autoplay:*) echo "$line"; continue ;;
    *) continue ;;
  esac

  echo "$line"
  act=${line#autoplay: day * [0-9][0-9]:[0-9][0-9] }
  # One picture for each of these acts, the first time the bot does it.
  key=""
  for want in "awake in bed 1;" "climb out" "press the remote" "cut the blue" "hit the plank" "open the combination padlock with its" \
    "hold E on the winch" "open the padlock" "put the melon" "pull the guillotine" "open the safe" "turn the house key"; do
    if [[ "$act" == "$want"* ]]; then
      key=$want
      break
    fi
  done

  if [ -z "$key" ] || [[ "$taken" == *"|$key|"* ]]; then
    continue
  fi

  taken="$taken|$key|"
  [ "$n" -ge "$most" ] && continue
  n=$((n + 1))
  slug=$(printf '%s' "$act" | sed -E 's/ \(.*\)//; s/[^A-Za-z0-9]+/-/g; s/^-|-$//g' | tr 'A-Z' 'a-z' | cut -c1-40 | sed -E 's/-$//')
  file=$(printf '%s/autoplay-%02d-%s.png' "$out" "$n" "$slug")
  # The house key's turn fades the house to black: the picture is of the ending that follows.
  if [ "$key" = "turn the house key" ]; then sleep 9; else sleep 0.3; fi
  DISPLAY="$display" python3 scripts/xgrab.py "$file"
  echo "autoplay-screenshots: $file"
done

grep -E "^autoplay: (escaped|not escaped)" "$log" || { echo "autoplay-screenshots: the run ended without its last line" >&2; exit 1; }
