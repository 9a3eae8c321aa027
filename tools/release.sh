#!/usr/bin/env bash
# Makes the builds a player downloads, under artifacts/release/: a folder per system with the game and its
# content/ beside the executable, and an archive of each folder.
#   linux-x64  native executable (no .NET needed)     -> Snowfight-linux-x64.tar.gz
#   win-x64    self-contained, trimmed                 -> Snowfight-win-x64.zip
#   osx-arm64  self-contained, trimmed                 -> Snowfight-osx-arm64.tar.gz
# Usage: tools/release.sh [rid...]   (default: all three)
set -euo pipefail
cd "$(dirname "$0")/.."
out=artifacts/release
rids=("$@")
[ "${#rids[@]}" -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out"

for rid in "${rids[@]}"; do
  dir="$out/Snowfight-$rid"
  rm -rf "$dir" "$dir.tar.gz" "$dir.zip"
  case "$rid" in
    linux-*) mode=() ;;
    *) mode=(-p:PublishAot=false --self-contained) ;;
  esac
  echo "Publishing $rid..."
  dotnet publish src/Snowfight -c Release -r "$rid" "${mode[@]}" -p:DebugType=none -o "$dir" -nologo -v quiet
  # Debug symbols and API documentation are of no use to a player.
  find "$dir" -maxdepth 1 \( -name '*.pdb' -o -name '*.dbg' -o -name '*.xml' \) -delete
  case "$rid" in
    win-*) (cd "$out" && zip -qr "Snowfight-$rid.zip" "Snowfight-$rid") ;;
    *) tar -C "$out" -czf "$dir.tar.gz" "Snowfight-$rid" ;;
  esac
done

ls -l "$out"
