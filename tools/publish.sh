#!/usr/bin/env bash
# Release builds: one self-contained, compressed single-file executable per platform, with raylib's
# native library inside the file and the game's content folder beside it (developer files left out).
#
#   tools/publish.sh                       # linux-x64, win-x64 and osx-arm64 into artifacts/publish/RID
#   tools/publish.sh linux-x64             # just one platform
#   tools/publish.sh --trimmed linux-x64   # a trimmed build into artifacts/publish/RID-trimmed
#
# The version comes from the newest v-tag (git tag v0.3.0 before publishing a release).
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
trimmed=false
rids=()
for arg in "$@"; do
  case "$arg" in
    --trimmed) trimmed=true ;;
    -h|--help) sed -n '2,9p' "$0"; exit 0 ;;
    -*) echo "publish.sh: unknown option $arg" >&2; exit 2 ;;
    *) rids+=("$arg") ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

for rid in "${rids[@]}"; do
  out="$root/artifacts/publish/$rid"
  $trimmed && out="$out-trimmed"
  rm -rf "$out"
  # Ahead-of-time images left by a publish with other settings (a composite image's stubs, say) can look up to
  # date to the SDK and be bundled as they are: every publish compiles its own.
  rm -rf "$root/src/Desktop/obj/Release/net10.0/$rid/R2R"
  echo "publish.sh: $rid -> $out"
  dotnet publish "$root/src/Desktop/Desktop.csproj" -c Release -r "$rid" -o "$out" \
    -p:SelfContained=true \
    -p:PublishSingleFile=true \
    -p:IncludeNativeLibrariesForSelfExtract=true \
    -p:EnableCompressionInSingleFile=true \
    -p:DebugType=none \
    -p:PublishTrimmed="$trimmed"
  case "$rid" in
    linux-*)
      # The desktop entry and its icon (painted by the game's own code) for a menu entry.
      cp "$root/tools/linux/tindral-parking.desktop" "$out/"
      dotnet run --project "$root/src/Desktop/Desktop.csproj" -c Release -v q -- icon "$out/tindral-parking.png" >/dev/null
      ;;
  esac
  find "$out" -name '*.pdb' -delete
  du -sh "$out"/tindral-parking* | sed 's/^/publish.sh: /'
done
