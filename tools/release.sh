#!/usr/bin/env bash
# Makes the builds a player downloads, under artifacts/release/, and an archive of each:
#   linux-x64  native executable (no .NET needed), with content/ beside it, a desktop entry and the script that
#              puts it in the application menu                                  -> Snowfight-linux-x64.tar.gz
#   win-x64    self-contained, trimmed, with content/ beside Snowfight.exe       -> Snowfight-win-x64.zip
#   osx-arm64  self-contained, trimmed, as the app Snowfight.app                 -> Snowfight-osx-arm64.tar.gz
# Each archive is checked as it is made (tools/check-release.sh).
# Usage: tools/release.sh [rid...]   (default: all three)
set -euo pipefail
cd "$(dirname "$0")/.."
out=artifacts/release
rids=("$@")
[ "${#rids[@]}" -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out"

# The Mac app: the published folder is Contents/MacOS; content/ lives in Contents/Resources, where a Mac app keeps
# its data, and a link beside the executable leads the game to it (the game reads content/ next to itself).
make_app() {
  local published=$1 app=$2 version
  version=$(dotnet msbuild src/Snowfight -getProperty:Version -nologo)
  rm -rf "$app"
  mkdir -p "$app/Contents/Resources"
  mv "$published" "$app/Contents/MacOS"
  mv "$app/Contents/MacOS/content" "$app/Contents/Resources/content"
  ln -s ../Resources/content "$app/Contents/MacOS/content"
  cp src/Snowfight/Snowfight.icns "$app/Contents/Resources/"
  sed "s/@VERSION@/$version/g" tools/packaging/Info.plist >"$app/Contents/Info.plist"
  printf 'APPL????' >"$app/Contents/PkgInfo"
  chmod 755 "$app/Contents/MacOS/Snowfight"
}

for rid in "${rids[@]}"; do
  dir="$out/Snowfight-$rid"
  rm -rf "$dir" "$dir.publish" "$dir.tar.gz" "$dir.zip"
  case "$rid" in
    linux-*) mode=() ;;
    *) mode=(-p:PublishAot=false --self-contained) ;;
  esac
  echo "Publishing $rid..."
  dotnet publish src/Snowfight -c Release -r "$rid" "${mode[@]}" -p:DebugType=none -o "$dir.publish" -nologo -v quiet
  # Debug symbols and API documentation are of no use to a player.
  find "$dir.publish" -maxdepth 1 \( -name '*.pdb' -o -name '*.dbg' -o -name '*.xml' \) -delete
  case "$rid" in
    osx-*)
      mkdir "$dir"
      make_app "$dir.publish" "$dir/Snowfight.app"
      tar -C "$dir" -czf "$dir.tar.gz" Snowfight.app
      ;;
    win-*)
      mv "$dir.publish" "$dir"
      (cd "$out" && zip -qr "Snowfight-$rid.zip" "Snowfight-$rid")
      ;;
    *)
      mv "$dir.publish" "$dir"
      cp tools/packaging/snowfight.desktop tools/packaging/install-desktop-entry.sh "$dir/"
      tar -C "$out" -czf "$dir.tar.gz" "Snowfight-$rid"
      ;;
  esac
  tools/check-release.sh "$rid" >&2
done

ls -l "$out"
