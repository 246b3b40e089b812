#!/usr/bin/env bash
# Proves that a crash of the window host reaches the log: makes the host throw on its second frame
# (TINDRAL_PARKING_FORCE_CRASH=host) in a throwaway state folder, then shows the exit code, the one
# stderr line and the log's last entry.
# Run under a display, e.g.: xvfb-run -a -s "-screen 0 1280x1024x24" tools/crash-log-check.sh
set -uo pipefail
work=$(mktemp -d)
cd "$(dirname "$0")/../src/Desktop"
dotnet build -v q >/dev/null
XDG_STATE_HOME="$work/state" TINDRAL_PARKING_FORCE_CRASH=host \
  dotnet run --no-build -- play --frames 30 --data-dir "$work/data" 2>"$work/stderr" >/dev/null
code=$?
echo "exit code: $code (70 = crashed, logged)"
grep '^tindral-parking:' "$work/stderr"
grep -A1 'ERROR unhandled exception' "$work/data/game.log"
[ "$code" = 70 ] && grep -q 'ERROR unhandled exception in the window host' "$work/data/game.log"
