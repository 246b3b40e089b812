#!/usr/bin/env bash
# Release builds: one self-contained single-file executable per platform, with raylib's native library
# inside the file and the game's content folder beside it (developer files left out),
# and one archive per platform to hand out (.tar.gz for Linux and macOS, .zip for Windows; each holds
# the folder and INSTALL.txt) with their SHA-256 sums in artifacts/publish/SHA256SUMS.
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
    -h|--help) sed -n '2,11p' "$0"; exit 0 ;;
    -*) echo "publish.sh: unknown option $arg" >&2; exit 2 ;;
    *) rids+=("$arg") ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
publish="$root/artifacts/publish"
mkdir -p "$publish"
version=$(dotnet msbuild "$root/src/Desktop/Desktop.csproj" -t:MinVer -getProperty:MinVerVersion -p:Configuration=Release)

# The game paints its own icon; `icon FILE` writes it as the Linux desktop entry's PNG or the Windows executable's .ico.
icon() {
  dotnet run --project "$root/src/Desktop/Desktop.csproj" -c Release -v q -- icon "$1" >/dev/null
}

# The install lines handed out with each archive are the README's own paragraph.
install_notes() {
  awk '/^To install, keep the folder whole/ {on=1} on && /^$/ {exit} on' "$root/README.md"
}

# One archive per build, the folder inside named tindral-parking; its sum goes into SHA256SUMS.
archive() {
  local rid="$1" out="$2" name stage
  name="tindral-parking-$version-$(basename "$out")"
  stage=$(mktemp -d)
  cp -r "$out" "$stage/tindral-parking"
  install_notes > "$stage/tindral-parking/INSTALL.txt"
  rm -f "$publish/$name".tar.gz "$publish/$name".zip
  case "$rid" in
    win-*) (cd "$stage" && zip -qr -X "$publish/$name.zip" tindral-parking); name="$name.zip" ;;
    *) tar -C "$stage" -czf "$publish/$name.tar.gz" tindral-parking; name="$name.tar.gz" ;;
  esac
  rm -rf "$stage"
  (cd "$publish" && { grep -v "  $name\$" SHA256SUMS 2>/dev/null || true; sha256sum "$name"; } > SHA256SUMS.new && mv SHA256SUMS.new SHA256SUMS)
  echo "publish.sh: $publish/$name"
}

for rid in "${rids[@]}"; do
  out="$root/artifacts/publish/$rid"
  $trimmed && out="$out-trimmed"
  rm -rf "$out"
  # Ahead-of-time images left by a publish with other settings (a composite image's stubs, say) can look up to
  # date to the SDK and be bundled as they are: every publish compiles its own.
  rm -rf "$root/src/Desktop/obj/Release/net10.0/$rid/R2R"
  echo "publish.sh: $rid -> $out"
  extra=()
  case "$rid" in
    win-*)
      # The executable's own icon in Explorer and on the task bar.
      mkdir -p "$root/artifacts/icon"
      icon "$root/artifacts/icon/tindral-parking.ico"
      extra+=("-p:ApplicationIcon=$root/artifacts/icon/tindral-parking.ico")
      ;;
  esac
  # The bundle stays uncompressed: inflating it cost every start about half as long again as the window takes to
  # open; the archive handed out is compressed anyway.
  dotnet publish "$root/src/Desktop/Desktop.csproj" -c Release -r "$rid" -o "$out" \
    -p:SelfContained=true \
    -p:PublishSingleFile=true \
    -p:IncludeNativeLibrariesForSelfExtract=true \
    -p:EnableCompressionInSingleFile=false \
    -p:DebugType=none \
    -p:PublishTrimmed="$trimmed" \
    "${extra[@]}"
  case "$rid" in
    linux-*)
      # The desktop entry and its icon (painted by the game's own code) for a menu entry.
      cp "$root/tools/linux/tindral-parking.desktop" "$out/"
      icon "$out/tindral-parking.png"
      ;;
  esac
  find "$out" -name '*.pdb' -delete
  du -sh "$out"/tindral-parking* | sed 's/^/publish.sh: /'
  archive "$rid" "$out"
done
