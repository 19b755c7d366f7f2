#!/usr/bin/env bash
# Writes every synthesised clip and music loop of the game to WAV, and a spectrogram sheet of them all
# for judging the sounds without a sound card.
#
#   scripts/export-sounds.sh [OUT_DIR] [SHEET_PREFIX]
#
# OUT_DIR (default sounds-export/) gets clips/*.wav, music/*.wav, one spectrogram PNG per file under
# spectrograms/, and the sheets: SHEET_PREFIX-clips.png and SHEET_PREFIX-music.png (default
# OUT_DIR/sheet). sox and ImageMagick come from Debian's packages and are installed when missing.
set -euo pipefail
cd "$(dirname "$0")/.."

out="${1:-sounds-export}"
prefix="${2:-$out/sheet}"

need=()
command -v sox >/dev/null 2>&1 || need+=(sox)
command -v montage >/dev/null 2>&1 || need+=(imagemagick)
if [ ${#need[@]} -gt 0 ]; then
  sudo_cmd=""
  if [ "$(id -u)" -ne 0 ]; then
    sudo_cmd="sudo"
  fi
  echo "export-sounds: installing ${need[*]}"
  $sudo_cmd apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq "${need[@]}" >/dev/null
fi

rm -rf "$out/clips" "$out/music" "$out/spectrograms"
dotnet run -c Release scripts/ExportSounds.cs -- "$out"
mkdir -p "$out/spectrograms/clips" "$out/spectrograms/music"

# One spectrogram per file: 0-11 kHz (the range where faults are heard), time across, the clip's
# name as the title. Short clips get the same width as long ones, so read the time axis.
draw() {
  local kind="$1" wav="$2" name
  name="$(basename "$wav" .wav)"
  sox "$wav" -n rate 22050 spectrogram -x "$3" -y 129 -z 90 -t "$name" -o "$out/spectrograms/$kind/$name.png"
}
export -f draw
export out
for wav in "$out"/clips/*.wav; do draw clips "$wav" 360 & done
wait
for wav in "$out"/music/*.wav; do [ -e "$wav" ] && draw music "$wav" 1400 & done
wait

mkdir -p "$(dirname "$prefix")"
montage "$out"/spectrograms/clips/*.png -tile 4x -geometry +2+2 -background '#202020' "$prefix-clips.png"
if compgen -G "$out/spectrograms/music/*.png" >/dev/null; then
  montage "$out"/spectrograms/music/*.png -tile 1x -geometry +2+2 -background "#202020" "$prefix-music.png"
fi
echo "export-sounds: sheets at $prefix-clips.png and $prefix-music.png"
