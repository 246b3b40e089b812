#!/usr/bin/env bash
# Builds the linux-x64 release (plain and trimmed), copies each out of the checkout and runs it there:
# --version, then level 0 from its recorded solution, which must reach "complete". Exit 1 on any failure.
#   tools/release-smoke.sh
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
"$root/tools/publish.sh" linux-x64 >/dev/null
"$root/tools/publish.sh" --trimmed linux-x64 >/dev/null
for build in linux-x64 linux-x64-trimmed; do
  work=$(mktemp -d)
  cp -r "$root/artifacts/publish/$build" "$work/game"
  cp "$root/content/solutions/level-0.jsonl" "$work/"
  (
    cd "$work"
    export XDG_STATE_HOME="$work/state" XDG_DATA_HOME="$work/data" DOTNET_BUNDLE_EXTRACT_BASE_DIR="$work/extract"
    version=$(./game/tindral-parking --version)
    ./game/tindral-parking sim --level 0 --input level-0.jsonl > sim.jsonl
    grep -q '"event":"complete"' sim.jsonl || { echo "release-smoke: $build: level 0 did not complete" >&2; exit 1; }
    echo "release-smoke: $build ok: $version, $(stat -c %s game/tindral-parking) bytes, level 0 complete"
  )
  rm -rf "$work"
done
