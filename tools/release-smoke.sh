#!/usr/bin/env bash
# Builds the linux-x64 release (plain and trimmed) and unpacks each archive out of the checkout, checked against
# SHA256SUMS. It runs the game as installed: --version, then level 0 from its recorded solution through a link on
# the PATH, started from another folder, which must reach "complete"; the executable copied out alone must refuse
# to start (exit 2) and say where it looked for content/. Exit 1 on any failure.
#   tools/release-smoke.sh
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
publish="$root/artifacts/publish"
# The build's own output is kept back unless it fails: then it is the one thing worth reading in the CI log.
publish() {
  local log
  log=$(mktemp)
  if ! "$root/tools/publish.sh" "$@" >"$log" 2>&1; then
    cat "$log" >&2
    rm -f "$log"
    echo "release-smoke: tools/publish.sh $* failed" >&2
    exit 1
  fi
  rm -f "$log"
}
publish linux-x64
publish --trimmed linux-x64
fail() { echo "release-smoke: $build: $*" >&2; exit 1; }
for build in linux-x64 linux-x64-trimmed; do
  archive=$(ls -t "$publish"/tindral-parking-*-"$build".tar.gz | head -n 1)
  (cd "$publish" && grep "  $(basename "$archive")\$" SHA256SUMS | sha256sum --quiet -c -) || fail "checksum of $archive does not match"
  work=$(mktemp -d)
  tar -xzf "$archive" -C "$work"
  grep -q 'ln -s' "$work/tindral-parking/INSTALL.txt" || fail "INSTALL.txt lacks the install lines"
  mkdir "$work/bin" "$work/alone" "$work/elsewhere"
  ln -s "$work/tindral-parking/tindral-parking" "$work/bin/tindral-parking"
  cp "$work/tindral-parking/tindral-parking" "$work/alone/"
  cp "$root/content/solutions/level-0.jsonl" "$work/elsewhere/"
  (
    cd "$work/elsewhere"
    export XDG_STATE_HOME="$work/state" XDG_DATA_HOME="$work/data" DOTNET_BUNDLE_EXTRACT_BASE_DIR="$work/extract"
    PATH="$work/bin:$PATH"
    version=$(tindral-parking --version)
    tindral-parking sim --level 0 --input level-0.jsonl > sim.jsonl
    grep -q '"event":"complete"' sim.jsonl || fail "level 0 did not complete"
    set +e
    "$work/alone/tindral-parking" sim --level 0 --input level-0.jsonl > /dev/null 2> alone.txt
    code=$?
    set -e
    [ "$code" = 2 ] && grep -q 'content/' alone.txt || fail "the executable alone exited $code: $(cat alone.txt)"
    echo "release-smoke: $build ok: $version, $(stat -c %s "$archive") bytes archived, level 0 complete through a link, alone refused"
  ) || exit 1
  rm -rf "$work"
done
