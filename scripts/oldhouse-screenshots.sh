#!/usr/bin/env bash
# One autoplay run in the real window on a virtual display, with a picture of the screen at each
# act of the bot's trip into the old house and back: standing on the cellar passage's plate as the
# sliding door opens, the run through it, the tunnel's grille swung aside, the winch handle taken in
# the old house's scullery, the plate inside the tunnel and the run back. Into
# docs/screenshots/oldhouse-NN-WHAT.png. Practice (Mabrel blind) on layout 4, whose winch handle
# lies in the old house, in real time, to the escape (about 4 minutes).
set -euo pipefail
cd "$(dirname "$0")/.."
. scripts/lib/virtual-display.sh
scripts/setup.sh
dotnet build src/Mabrel.Desktop -c Release -nologo -v quiet
bin=src/Mabrel.Desktop/bin/Release/net10.0
out=docs/screenshots
settings=$(mktemp -d)
start_virtual_display "$settings"
rm -f "$out"/oldhouse-[0-9][0-9]-*.png

n=0
log="$settings/autoplay.log"
DISPLAY="$display" dotnet "$bin/Mabrel.dll" --autoplay --layout 4 --difficulty practice --extra-locks off --seed 1 --quality 1 \
  --config "$bin/mabrel.offline.config.json" --settings-dir "$settings" 2>/dev/null | tee "$log" |
while IFS= read -r line; do
  case "$line" in
    autoplay:\ day*) ;;
    *) continue ;;
  esac

  act=${line#autoplay: day * [0-9][0-9]:[0-9][0-9] }
  # The moment after each act: the door sliding open, the run under way, the handle in hand.
  wait=""
  case "$act" in
    "step on the plate"*) wait=1.2 ;;
    "run "*"through the sliding door"*) wait=0.15 ;;
    "the grille in the tunnel"*) wait=0.2 ;;
    "take the well's winch handle"*) wait=0.6 ;;
  esac
  [ -z "$wait" ] && continue
  echo "$line"
  n=$((n + 1))
  slug=$(printf '%s' "$act" | sed -E 's/ \(.*\)//; s/;.*//; s/[^A-Za-z0-9]+/-/g; s/^-|-$//g' | tr 'A-Z' 'a-z' | cut -c1-40 | sed -E 's/-$//')
  file=$(printf '%s/oldhouse-%02d-%s.png' "$out" "$n" "$slug")
  sleep "$wait"
  DISPLAY="$display" python3 scripts/xgrab.py "$file"
  echo "oldhouse-screenshots: $file"
done

grep -E "^autoplay: (escaped|not escaped)" "$log" || { echo "oldhouse-screenshots: the run ended without its last line" >&2; exit 1; }
