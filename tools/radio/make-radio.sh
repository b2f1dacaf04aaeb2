#!/bin/sh
# Speaks the radio lines of lines.txt and packs each into assets/Radio as an 8 kHz mu-law WAV (the radio band
# ends at 3 kHz, so nothing audible is lost). The game adds the radio itself (band, overdrive, squelch, hiss)
# and sets the loudness when it loads a line. Needs espeak-ng and sox; rerun after changing a line.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
out="$here/../../assets/Radio"
voice=${RADIO_VOICE:-en-us+m3}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
grep -v '^#' "$here/lines.txt" | while IFS='|' read -r name words; do
  [ -n "$name" ] || continue
  # A little faster than reading pace and a touch lower: a busy site controller.
  espeak-ng -v "$voice" -s 178 -p 38 -g 2 -w "$work/$name.wav" -- "$words"
  # Trim the synthesizer's leading and trailing silence; the game places the squelch round the words.
  sox "$work/$name.wav" -r 8000 -c 1 -e u-law -b 8 "$out/$name.wav" \
    silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse norm -1
  echo "$name: $(soxi -D "$out/$name.wav") s"
done
