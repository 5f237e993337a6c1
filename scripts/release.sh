#!/usr/bin/env bash
# Builds the release folders of Lattice Leap, one per platform, and an archive of each:
#   out/release/LatticeLeap-VERSION-RID/          the folder a player unpacks and starts
#   out/release/LatticeLeap-VERSION-RID.tar.gz    (.zip for Windows)
#   out/release/SHA256SUMS                         the archives' checksums, for `sha256sum -c`
#
# Usage: scripts/release.sh [RID...]     (default: linux-x64 win-x64 osx-arm64 osx-x64)
#        RELEASE_DIR=DIR puts them in DIR instead of out/release.
#
# How each folder is built (self-contained, trimmed, ReadyToRun or Native AOT) is decided by the
# project's own properties: this script runs a plain `dotnet publish -c Release -r RID` and adds the
# files a player needs beside the game. The build happens in a folder of its own, so the work tree's
# bin/ and obj/ stay as they are.
set -euo pipefail
cd "$(dirname "$0")/.."

project=src/LatticeLeap/LatticeLeap.csproj
out=${RELEASE_DIR:-out/release}
rids=("$@")
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
version=$(dotnet msbuild "$project" -nologo -getProperty:Version)

mkdir -p "$out"
archives=()
for rid in "${rids[@]}"; do
  name="LatticeLeap-$version-$rid"
  folder="$out/$name"
  rm -rf "$folder" "$out/$name.tar.gz" "$out/$name.zip"
  echo "== $name"
  dotnet publish "$project" -c Release -r "$rid" -o "$folder" --artifacts-path "$out/.build" -nologo -v q

  cp LICENSE CHANGELOG.md THIRD-PARTY-NOTICES.md "$folder/"
  mkdir -p "$folder/icons"
  cp packaging/icons/*.png "$folder/icons/"
  case "$rid" in
    linux-*) cp packaging/linux/* "$folder/" ;;
    win-*) cp packaging/windows/LatticeLeap.ico "$folder/" ;;
  esac

  case "$rid" in
    win-*)
      command -v zip > /dev/null || { echo "zip is needed for the Windows archive (Debian package zip)." >&2; exit 1; }
      (cd "$out" && zip -qr "$name.zip" "$name")
      archives+=("$name.zip") ;;
    *)
      tar -czf "$out/$name.tar.gz" -C "$out" "$name"
      archives+=("$name.tar.gz") ;;
  esac
done
(cd "$out" && sha256sum "${archives[@]}" > SHA256SUMS)
echo "Release folders and archives are in $out."
