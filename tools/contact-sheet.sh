#!/usr/bin/env bash
# Screenshots every level at its start and tiles them into one image.
# usage: tools/contact-sheet.sh [OUT.png]   (needs xvfb-run and imagemagick's montage)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-contact-sheet.png}"
shots="$(mktemp -d)"
dotnet build src/Desktop -v q -nologo >/dev/null
count="$(python3 -c 'import json; print(len(json.load(open("content/levels.json"))["levels"]))')"
for ((id = 0; id < count; id++)); do
  xvfb-run -a -s "-screen 0 1280x1024x24" \
    dotnet run --project src/Desktop --no-build -- play --level "$id" --frames 5 --size 270x480 \
    --screenshot "$shots/level-$(printf %02d "$id").png" --data-dir "$shots/data-$id" >/dev/null 2>&1
done
labels=()
for f in "$shots"/level-*.png; do
  n="$(basename "$f" .png)"; labels+=(-label "${n#level-}" "$f")
done
montage "${labels[@]}" -tile 6x -geometry +4+4 -background '#202428' -fill white "$out"
echo "$out: $count levels"
