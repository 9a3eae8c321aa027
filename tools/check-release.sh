#!/usr/bin/env bash
# Checks player archives made by tools/release.sh as the systems read them, from the archive itself:
#   linux-x64  the desktop entry passes desktop-file-validate and names files the archive carries; its install
#              script, run from a folder whose name needs quoting, writes a valid entry for the game and its icon
#   win-x64    Snowfight.exe carries an icon of 16 to 256 pixels and a manifest naming the game
#   osx-arm64  Snowfight.app's Info.plist has what a Mac reads, every file it names exists, the executable keeps its
#              executable bit in the archive and the game finds content/ beside it
# Needs desktop-file-utils, icoutils and unzip. Usage: tools/check-release.sh rid...
# Prints one line per archive; exits 0 when all passed, 1 otherwise.
set -uo pipefail
cd "$(dirname "$0")/.."
out=artifacts/release
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

problems=()
problem() { problems+=("$1"); }

check_linux() {
  # A folder name with a space, quotes, a dollar, a backslash and a percent sign, all of which the entry must quote.
  local root="$work/linux/My \"Games\" \$HOME \\ 100%" home="$work/linux-home"
  mkdir -p "$root" "$home"
  tar -C "$root" -xzf "$out/Snowfight-linux-x64.tar.gz" || { problem "the archive does not unpack"; return; }
  local dir="$root/Snowfight-linux-x64"
  desktop-file-validate "$dir/snowfight.desktop" || problem "snowfight.desktop does not pass desktop-file-validate"
  [ -x "$dir/Snowfight" ] || problem "the game is not an executable file"
  png_of_size "$dir/content/Pictures/Icon.png" 256 || problem "content/Pictures/Icon.png is not a 256 x 256 PNG"
  [ -x "$dir/install-desktop-entry.sh" ] || { problem "install-desktop-entry.sh is missing or not executable"; return; }
  env -u XDG_DATA_HOME HOME="$home" "$dir/install-desktop-entry.sh" >/dev/null || { problem "install-desktop-entry.sh failed"; return; }
  local entry="$home/.local/share/applications/snowfight.desktop"
  desktop-file-validate "$entry" || problem "the installed desktop entry does not pass desktop-file-validate"
  cmp -s "$dir/content/Pictures/Icon.png" "$home/.local/share/icons/hicolor/256x256/apps/snowfight.png" \
    || problem "the icon was not installed where the entry's Icon=snowfight is looked up"
  [ "$(exec_path "$entry")" = "$dir/Snowfight" ] \
    || problem "the installed entry's Exec line does not lead to the game: $(grep '^Exec=' "$entry")"
}

check_windows() {
  mkdir -p "$work/win"
  unzip -q "$out/Snowfight-win-x64.zip" -d "$work/win" || { problem "the archive does not unpack"; return; }
  local exe="$work/win/Snowfight-win-x64/Snowfight.exe"
  wrestool -x -t 14 "$exe" >"$work/exe.ico" 2>/dev/null && [ -s "$work/exe.ico" ] || { problem "Snowfight.exe has no icon group"; return; }
  local sizes
  sizes=$(icotool -l "$work/exe.ico" | sed -n 's/.*--width=\([0-9]*\).*/\1/p' | tr '\n' ' ')
  for size in 16 32 48 256; do
    [[ " $sizes" == *" $size "* ]] || problem "Snowfight.exe's icon has no ${size}-pixel image (it has: $sizes)"
  done
  wrestool -x --raw -t 24 "$exe" >"$work/exe.manifest" 2>/dev/null
  grep -q '<assemblyIdentity[^>]*name="Snowfight"' "$work/exe.manifest" \
    || problem "Snowfight.exe's manifest does not name the game"
}

check_mac() {
  mkdir -p "$work/mac"
  tar -tvzf "$out/Snowfight-osx-arm64.tar.gz" >"$work/mac-listing.txt"
  grep -Eq '^-rwx.* Snowfight\.app/Contents/MacOS/Snowfight$' "$work/mac-listing.txt" \
    || problem "the archive does not keep the executable bit of Contents/MacOS/Snowfight"
  tar -C "$work/mac" -xzf "$out/Snowfight-osx-arm64.tar.gz" || { problem "the archive does not unpack"; return; }
  local app="$work/mac/Snowfight.app" plist="$work/mac/Snowfight.app/Contents/Info.plist"
  [ -f "$plist" ] || { problem "Snowfight.app has no Contents/Info.plist"; return; }
  grep -q '<plist version="1.0">' "$plist" || problem "Info.plist is not a property list"
  for key in CFBundleName CFBundleIdentifier CFBundleVersion CFBundleShortVersionString CFBundlePackageType CFBundleExecutable CFBundleIconFile LSMinimumSystemVersion; do
    [ -n "$(plist_string "$plist" "$key")" ] || problem "Info.plist has no $key"
  done
  grep -A1 '<key>NSHighResolutionCapable</key>' "$plist" | grep -q '<true/>' || problem "Info.plist does not say NSHighResolutionCapable"
  local version
  version=$(dotnet msbuild src/Snowfight -getProperty:Version -nologo)
  [ "$(plist_string "$plist" CFBundleShortVersionString)" = "$version" ] || problem "Info.plist's version is not the game's ($version)"
  local exe icon
  exe=$(plist_string "$plist" CFBundleExecutable)
  icon=$(plist_string "$plist" CFBundleIconFile)
  [ -x "$app/Contents/MacOS/$exe" ] || problem "CFBundleExecutable names Contents/MacOS/$exe, which is not an executable file"
  [[ "$icon" == *.icns ]] || icon="$icon.icns"
  [ "$(head -c 4 "$app/Contents/Resources/$icon" 2>/dev/null)" = "icns" ] || problem "CFBundleIconFile names Contents/Resources/$icon, which is not an icon file"
  [ -f "$app/Contents/MacOS/content/Pictures/Icon.png" ] || problem "the game does not find content/ beside its executable"
  [ "$(readlink "$app/Contents/MacOS/content")" = "../Resources/content" ] || problem "Contents/MacOS/content does not lead to Contents/Resources/content"
}

# The program an entry's Exec line starts, read back as the desktop entry format says: first the string escape (a
# doubled backslash is one), then the one double-quoted argument, in which a backslash escapes the next character,
# and %% is a percent sign.
exec_path() {
  sed -n 's/^Exec=//p' "$1" | awk '{
    v = $0; s = ""
    for (i = 1; i <= length(v); i++) {
      c = substr(v, i, 1)
      if (c == "\\" && substr(v, i + 1, 1) == "\\") { i++ }
      s = s c
    }
    if (substr(s, 1, 1) != "\"" || substr(s, length(s), 1) != "\"") { print "(not one quoted argument)"; exit }
    s = substr(s, 2, length(s) - 2); r = ""
    for (i = 1; i <= length(s); i++) {
      c = substr(s, i, 1)
      if (c == "\\" || c == "%") { i++; if (c == "\\") { c = substr(s, i, 1) } }
      r = r c
    }
    printf "%s", r
  }'
}

# The string value on the line after <key>KEY</key>.
plist_string() {
  grep -A1 "<key>$2</key>" "$1" | sed -n 's:.*<string>\(.*\)</string>.*:\1:p' | head -n 1
}

# Whether a file is a PNG of the given square size (its IHDR's width and height).
png_of_size() {
  [ "$(head -c 8 "$1" 2>/dev/null | od -An -tx1 | tr -d ' \n')" = "89504e470d0a1a0a" ] || return 1
  [ "$(od -An -tu1 -j16 -N8 "$1" | tr -s ' ' | sed 's/^ //')" = "0 0 $(($2 / 256)) $(($2 % 256)) 0 0 $(($2 / 256)) $(($2 % 256))" ]
}

status=0
for rid in "$@"; do
  problems=()
  case "$rid" in
    linux-x64) check_linux ;;
    win-x64) check_windows ;;
    osx-arm64) check_mac ;;
    *) problem "no checks for $rid" ;;
  esac
  if [ "${#problems[@]}" -eq 0 ]; then
    echo "release $rid: archive checked"
  else
    status=1
    for p in "${problems[@]}"; do
      echo "release $rid: FAILED: $p"
    done
  fi
done
exit "$status"
