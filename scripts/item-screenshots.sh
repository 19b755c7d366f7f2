#!/usr/bin/env bash
# Takes the item screenshots from the real window of "Scene" into docs/screenshots/, in one run of the
# game on a virtual display of its own, played as a player plays it: once the player is up from the
# bed, the mouse is captured with a click into the view and turned with small relative moves
# (xdotool mousemove_relative), the keys are pressed and held for a few frames (W to step, E to take,
# F to open, G to drop), and each picture is grabbed from the display (scripts/xgrab.py) when the
# view has come to rest. No --view: the camera is the player's own, so the player can turn.
#   scripts/item-screenshots.sh            the three pictures
#   ITEM_SHOTS_OUT=/tmp/x scripts/item-screenshots.sh   into another folder (to look before keeping)
#   ITEM_SHOTS_LOG=/tmp/x.log scripts/item-screenshots.sh  keeps the game's log of the run
# The settings folder holds "randomNR": 1, so the first item layout is out: the remote control on the
# desk of bedroom 1 and the written note in the nightstand's drawer.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
for tool in xdotool convert; do
  command -v "$tool" >/dev/null 2>&1 || { echo "item-screenshots: $tool is needed (apt-get install xdotool imagemagick)" >&2; exit 1; }
done
dotnet build src/Mabrel.Desktop -c Release -nologo -v quiet
bin=src/Mabrel.Desktop/bin/Release/net10.0
out=${ITEM_SHOTS_OUT:-docs/screenshots}
mkdir -p "$out"

# The player's hands, in order: "<seconds after the house has loaded> <action> [arguments]".
#   click              a click into the view (takes the mouse)
#   turn DX DY         a relative mouse move of DX, DY pixels (0.1 degree a pixel at the default sensitivity),
#                      made in steps of at most 20 pixels so that no frame turns far
#   sweep DX DY [KEY]  the same slowly, 3 pixels at a time, tapping KEY after each: the view passes over
#                      a small thing and the key is pressed while the ray is on it, wherever a step left it
#   flick DX DY        the same in one move, so that the view jumps there within one frame
#   hunt DX DY         moves 2 pixels at a time along DX, DY until a name label shows under the dot
#   untilheld DY KEY   while nothing is in hand, sweeps DY back and forth (up first), at most three times,
#                      then turns back to where it began
#   expect held|empty  a fault unless the drop button shows (held) or does not (empty)
#   key NAME SECONDS   a key held that long
#   shot NAME          grabs the display into NAME.png
# The player stands up from the bed about 20 s after the house has loaded, beside the bed facing the
# desk and the wardrobe (yaw 60).
steps=(
  "22 click"
  # The remote control lies on the desk, half left and down: its name shows under the centre dot.
  "22.3 turn -263 150"
  "23.2 hunt 0 24"
  "24 shot item-named"
  # Round to the nightstand by the bed's head, a step towards it, and F pulls its drawer out.
  "24.2 turn -1420 -28"
  "25.2 key w 0.5"
  "25.9 turn 0 300"
  "26.5 key f 0.25"
  # The view goes slowly down over the drawer with E tapped all the way: the written note lying in
  # it is taken into the hand as the ray passes it.
  "28 turn 8 30"
  "28.3 sweep 0 81 e"
  "30.6 untilheld 81 e"
  # Back round to the desk: the remote control's name shows, the note in hand.
  "30.8 turn 1448 -500"
  "31.8 hunt 0 110"
  "32.5 expect held"
  "32.6 shot item-in-hand"
  # E takes the remote control (the note falls from the hand), G drops it, and the view goes down
  # to the floor by the bed's foot, where the two come to rest (a little apart from run to run).
  "32.8 key e 0.2"
  "33.2 key g 0.2"
  "33.7 turn 25 540"
  "34.9 expect empty"
  "35 shot item-dropped"
)
last=$(printf '%s\n' "${steps[@]}" | grep -v '^ *#' | tail -1 | cut -d' ' -f1)

settings=$(mktemp -d)
printf '{ "format": 1, "ints": { "randomNR": 1 } }\n' >"$settings/settings.json"
log=$(mktemp)
strip=$(mktemp --suffix=.png)
# The pictures are taken into a folder of their own and only a run without a fault keeps them, so a
# spoilt run never replaces good pictures.
shots=$(mktemp -d)
faults=0
fd=$(mktemp)
# A display of our own: the server picks a free number and tells it.
Xvfb -displayfd 1 -screen 0 1280x720x24 -nolisten tcp -s 0 -dpms >"$fd" 2>/dev/null &
xvfb=$!
game=
cleanup() {
  if [ -n "$game" ]; then kill "$game" 2>/dev/null || true; fi
  kill "$xvfb" 2>/dev/null || true
  if [ -n "${ITEM_SHOTS_LOG:-}" ]; then cp "$log" "$ITEM_SHOTS_LOG" 2>/dev/null || true; fi
  rm -rf "$settings" "$fd" "$log" "$strip" "$shots"
}
trap cleanup EXIT
for _ in $(seq 50); do
  [ -s "$fd" ] && break
  sleep 0.1
done
export DISPLAY=":$(head -1 "$fd")"

# The steps' times count from the house having loaded, but --quit-after counts from the game's start,
# and the house takes its own while (ten seconds and more on a busy machine) to load: the limit is
# only a backstop for a run that hangs, and the script closes the game itself after the last picture.
dotnet "$bin/Mabrel.dll" --scene Scene --seed 1 --quality 1 --config "$bin/mabrel.offline.config.json" \
  --settings-dir "$settings" --quit-after "$((${last%.*} + 180))" >"$log" 2>&1 &
game=$!
for _ in $(seq 600); do
  grep -q "Scene loaded: Scene" "$log" && break
  kill -0 "$game" 2>/dev/null || { cat "$log" >&2; echo "item-screenshots: the game ended before the house loaded" >&2; exit 1; }
  sleep 0.1
done
loaded=$(date +%s.%N)

window=$(xdotool search --name "Mabrel" | head -1 || true)
if [ -n "$window" ]; then
  xdotool windowfocus "$window" 2>/dev/null || true
  xdotool mousemove --window "$window" 640 360
fi

wait_until() {
  local delay
  delay=$(echo "$loaded + $1 - $(date +%s.%N)" | bc)
  if [ "$(echo "$delay > 0" | bc)" = 1 ]; then sleep "$delay"; fi
}

turn() {
  local dx=$1 dy=$2 most=${3:-40} tap=${4:-} sx sy
  while [ "$dx" -ne 0 ] || [ "$dy" -ne 0 ]; do
    sx=$(( dx > most ? most : (dx < -most ? -most : dx) ))
    sy=$(( dy > most ? most : (dy < -most ? -most : dy) ))
    xdotool mousemove_relative -- "$sx" "$sy"
    dx=$(( dx - sx ))
    dy=$(( dy - sy ))
    sleep 0.03
    if [ -n "$tap" ]; then
      xdotool keydown "$tap"; sleep 0.05; xdotool keyup "$tap"
    fi
  done
}

# Whether an item is under the centre dot: the light letters of the pick-up button ("Pick up  E"),
# which shows only then (the name under the dot shares its place with the door prompt).
label_shows() {
  local lit
  scripts/xgrab.py "$strip" 990 510 150 30
  lit=$(convert "$strip" -colorspace gray -threshold 78% -format '%[fx:round(mean*w*h)]' info:)
  [ "${lit%.*}" -gt 40 ]
}

# Whether something is in hand: the light letters of the drop button ("Drop  G").
held_shows() {
  local lit
  scripts/xgrab.py "$strip" 990 600 150 30
  lit=$(convert "$strip" -colorspace gray -threshold 78% -format '%[fx:round(mean*w*h)]' info:)
  [ "${lit%.*}" -gt 40 ]
}

# Aims as a player does at a small thing: moves the view a few pixels at a time along DX, DY until
# the thing's name shows, then stops there.
hunt() {
  local dx=$1 dy=$2 n sx sy
  n=$(( (${dx#-} > ${dy#-} ? ${dx#-} : ${dy#-}) / 2 ))
  [ "$n" -gt 0 ] || n=1
  sx=$(( dx / n )); sy=$(( dy / n ))
  for _ in $(seq "$n"); do
    if label_shows; then return 0; fi
    xdotool mousemove_relative -- "$sx" "$sy"
    sleep 0.05
  done
  label_shows && return 0
  echo "item-screenshots: no name showed along the last hunt" >&2
  faults=$(( faults + 1 ))
}

for step in "${steps[@]}"; do
  [[ "$step" =~ ^\ *# ]] && continue
  read -r at action a b c <<<"$step"
  wait_until "$at"
  case "$action" in
    click) xdotool mousedown 1; sleep 0.25; xdotool mouseup 1 ;;
    turn) turn "$a" "$b" ;;
    sweep) turn "$a" "$b" 3 "$c" ;;
    flick) xdotool mousemove_relative -- "$a" "$b" ;;
    hunt) hunt "$a" "$b" ;;
    untilheld)
      moved=0
      for k in 1 2 3; do
        held_shows && break
        d=$(( k % 2 == 1 ? -a : a ))
        turn 0 "$d" 3 "$b"
        moved=$(( moved + d ))
      done
      # Back to where the first sweep ended, so that the next turns start from there.
      turn 0 "$(( -moved ))" ;;
    expect)
      if [ "$a" = held ] && ! held_shows; then echo "item-screenshots: nothing in hand" >&2; faults=$(( faults + 1 )); fi
      if [ "$a" = empty ] && held_shows; then echo "item-screenshots: still something in hand" >&2; faults=$(( faults + 1 )); fi ;;
    key) xdotool keydown "$a"; sleep "$b"; xdotool keyup "$a" ;;
    shot)
      scripts/xgrab.py "$shots/$a.png"
      # A grab made while the window was being redrawn can come out black: say so rather than keep it.
      if [ "$(convert "$shots/$a.png" -format '%[fx:mean>0.01]' info:)" != 1 ]; then
        echo "item-screenshots: $a.png came out black" >&2
        faults=$(( faults + 1 ))
      fi ;;
    *) echo "item-screenshots: unknown step '$step'" >&2; exit 1 ;;
  esac
done
kill "$game" 2>/dev/null || true
wait "$game" 2>/dev/null || true
game=
# A busy machine can slow the run until Mabrel's rounds bring her to bedroom 1 and she takes the player.
if grep -q "dead player show ads" "$log"; then
  echo "item-screenshots: Mabrel caught the player during the run" >&2
  faults=$(( faults + 1 ))
fi
if [ "$faults" -gt 0 ]; then
  echo "item-screenshots: $faults fault(s); nothing kept in $out; run the script again on a quieter machine" >&2
  exit 1
fi
for picture in "$shots"/*.png; do
  cp "$picture" "$out/"
  echo "item-screenshots: $out/$(basename "$picture")"
done
