#!/usr/bin/env bash
# How the generated chapters of the campaign (levels 24 on) were made, as a record that can be run again on the
# 24 hand-made levels: the generation runs (slow: each took 3 to 14 minutes with 3 jobs on a loaded machine), the
# picks (tools/pick-campaign.py, deterministic for the same runs) and the appends (append-levels, which copies each
# level's solution under its new ID and replays it on the campaign as written).
# usage: tools/build-campaign.sh   (from a checkout whose content/levels.json holds levels 0-23 only)
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Desktop -c Release -v q -nologo >/dev/null
game=(dotnet run --no-build -c Release --project src/Desktop --)
runs=()
for run in 11:14:2..3 12:14:2..3 13:12:2..3 14:12:2..3 21:14:3..4 22:14:3..4 41:14:2..4; do
  IFS=: read -r seed count cars <<<"$run"
  folder="generated/s$seed"
  runs+=("$folder")
  [[ -f "$folder/levels.json" ]] && continue
  mkdir -p "$folder"
  "${game[@]}" generate --count "$count" --seed "$seed" --cars "$cars" --out "$folder/levels.json" --jobs 3 >"$folder/out.txt"
done
python3 tools/pick-campaign.py "${runs[@]}" | sed 's|dotnet run --project src/Desktop --|dotnet run --no-build -c Release --project src/Desktop --|' >generated/appends.sh
bash -e generated/appends.sh
