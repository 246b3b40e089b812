#!/usr/bin/env bash
# Proves mouse -> touch -> UI in a real window: clicks the demo button twice with xdotool and writes
# before/after screenshots (the caption reads "Clicked 2 times" afterwards).
# Run under a display, e.g.: xvfb-run -a -s "-screen 0 1280x1024x24" tools/ui-click-check.sh OUT_DIR
set -euo pipefail
out=${1:-/tmp/ui-click}
mkdir -p "$out"
cd "$(dirname "$0")/../src/Desktop"
dotnet build -v q >/dev/null
dotnet run --no-build -- play --demo --frames 240 --shots 20,200 --screenshot "$out/demo.png" --data-dir "$out/data" &
pid=$!
sleep 4
wid=$(xdotool search --name "Tindral Parking" | head -1)
xdotool mousemove --window "$wid" 219 284
for _ in 1 2; do
  sleep 0.3; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1
done
wait "$pid"
echo "screenshots: $out/demo-0020.png (before), $out/demo-0200.png (after)"
