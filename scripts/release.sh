#!/usr/bin/env bash
# Builds the release folders of Lattice Leap, one per platform, and an archive of each:
#   out/release/LatticeLeap-VERSION-RID/                  the folder a player unpacks and starts
#   out/release/LatticeLeap-VERSION-RID.tar.gz            (.zip for Windows and macOS, whose folder
#                                                         holds `Lattice Leap.app`)
#   out/release/LatticeLeap-VERSION-RID-symbols.tar.gz    the debug symbols, for reading crash reports
#   out/release/SHA256SUMS                                the archives' checksums, for `sha256sum -c`
#
# Usage: scripts/release.sh [RID...]     (default: linux-x64 win-x64 osx-arm64 osx-x64)
#        RELEASE_DIR=DIR puts them in DIR instead of out/release.
#
# How each folder is built (self-contained, trimmed, ReadyToRun or Native AOT) is decided by the
# project's own properties: this script runs a plain `dotnet publish -c Release -r RID` and adds the
# files a player needs beside the game. The build happens in a folder of its own, so the work tree's
# bin/ and obj/ stay as they are.
#
# The same commit gives the same archives, byte for byte, wherever it is built: the compilers see
# paths relative to the repository, and every archive entry is sorted, owned by 0 and dated
# SOURCE_DATE_EPOCH (by default the time of the last commit).
set -euo pipefail
cd "$(dirname "$0")/.."

project=src/LatticeLeap/LatticeLeap.csproj
out=${RELEASE_DIR:-out/release}
rids=("$@")
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
version=$(dotnet msbuild "$project" -nologo -getProperty:Version)
# The id the desktop knows the game by; the macOS bundle carries the same.
app_id=$(basename packaging/linux/*.metainfo.xml .metainfo.xml)
export SOURCE_DATE_EPOCH=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct)}
umask 022

# A folder as an archive whose bytes depend only on the files' names, contents and modes.
pack() { # FORMAT ARCHIVE FOLDER-NAME (run in the folder's parent)
  find "$3" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
  case "$1" in
    zip) find "$3" -print | LC_ALL=C sort | TZ=UTC zip -qX -@ "$2" ;;
    tar) tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$SOURCE_DATE_EPOCH" \
           --pax-option=exthdr.name=%d/PaxHeaders/%f,delete=atime,delete=ctime -cf - "$3" | gzip -9n > "$2" ;;
  esac
}

mkdir -p "$out"
archives=()
for rid in "${rids[@]}"; do
  name="LatticeLeap-$version-$rid"
  folder="$out/$name"
  symbols="$name-symbols"
  rm -rf "$folder" "$out/$symbols" "$out/$name".{tar.gz,zip} "$out/$symbols.tar.gz"
  echo "== $name"
  dotnet publish "$project" -c Release -r "$rid" -o "$folder" --artifacts-path out/.build -nologo -v q \
    -p:ContinuousIntegrationBuild=true

  # Players get no debug files; the symbols go in an archive of their own.
  mkdir -p "$out/$symbols"
  (cd "$folder" && find . \( -name '*.pdb' -o -name '*.dbg' -o -name '*.dSYM' \) -prune -print) | while read -r file; do
    mkdir -p "$(dirname "$out/$symbols/$file")"
    mv "$folder/$file" "$out/$symbols/$file"
  done

  cp LICENSE CHANGELOG.md THIRD-PARTY-NOTICES.md "$folder/"
  case "$rid" in
    linux-*) cp packaging/linux/* "$folder/" ;;
    win-*) cp packaging/windows/LatticeLeap.ico "$folder/" ;;
    # The game's files go into `Lattice Leap.app`, its icon into the bundle's .icns.
    osx-*) python3 scripts/mac-bundle.py "$folder" "$app_id" "$version" packaging/icons ;;
  esac
  case "$rid" in
    osx-*) ;;
    *)
      mkdir -p "$folder/icons"
      cp packaging/icons/*.png "$folder/icons/" ;;
  esac

  case "$rid" in
    win-* | osx-*)
      # zip keeps a bundle whole on a Mac, and is what Windows opens by itself.
      command -v zip > /dev/null || { echo "zip is needed for the Windows and macOS archives (Debian package zip)." >&2; exit 1; }
      (cd "$out" && pack zip "$name.zip" "$name")
      archives+=("$name.zip") ;;
    *)
      (cd "$out" && pack tar "$name.tar.gz" "$name")
      archives+=("$name.tar.gz") ;;
  esac
  (cd "$out" && pack tar "$symbols.tar.gz" "$symbols")
  archives+=("$symbols.tar.gz")
done
(cd "$out" && sha256sum "${archives[@]}" > SHA256SUMS)
echo "Release folders and archives are in $out."
