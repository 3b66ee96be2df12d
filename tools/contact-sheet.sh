#!/usr/bin/env bash
# One window screenshot per level, mid-ride on its proof track, and a contact sheet of them all.
#
#   tools/contact-sheet.sh [OUT_DIR] [LEVEL_PREFIX]
#
# For each content/levels/NAME.track (NAME starting with LEVEL_PREFIX, e.g. "mountain-"), asks the
# headless replay how long the run takes, then replays it in the window under Xvfb and saves the
# frame half way through the ride as OUT_DIR/NAME.png. With ImageMagick's montage on the PATH it
# also writes OUT_DIR/sheet.png, four levels to a row, each captioned with its name.
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-/tmp/ridgeback-contact}"
prefix="${2:-}"
mkdir -p "$out"
dotnet build src/Ridgeback -c Release -nologo -v q >/dev/null
game=(dotnet src/Ridgeback/bin/Release/net10.0/Ridgeback.dll)
shots=()
for track in src/Ridgeback/content/levels/"$prefix"*.track; do
  name="$(basename "$track" .track)"
  data="$(mktemp -d)"
  # "finished in T s" is the level clock (start sequence included); "N frames ridden" is the ride
  # (a track may hold frames past the finish).
  said="$("${game[@]}" --headless --replay "$track" --data-dir "$data" | grep '^replay ')"
  clock="$(sed -n 's/.*finished in \([0-9.]*\) s.*/\1/p' <<<"$said")"
  ride="$(sed -n 's/.* \([0-9]*\) frames ridden.*/\1/p' <<<"$said")"
  if [ -z "$clock" ]; then echo "$name: its proof does not finish; skipped" >&2; rm -rf "$data"; continue; fi
  frame="$(awk -v c="$clock" -v r="$ride" 'BEGIN { printf "%d", c * 60 - r / 2 }')"
  LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 1280x720x24" \
    "${game[@]}" --replay "$track" --frames "$frame" --screenshot "$out/$name.png" --data-dir "$data" >/dev/null 2>&1
  rm -rf "$data"
  echo "$name: frame $frame of the run"
  shots+=(-label "$name" "$out/$name.png")
done
if command -v montage >/dev/null && montage -version >/dev/null 2>&1; then
  montage "${shots[@]}" -tile 4x -geometry 480x270+6+6 -pointsize 18 "$out/sheet.png"
  echo "contact sheet: $out/sheet.png"
fi
