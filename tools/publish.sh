#!/usr/bin/env bash
# Makes a self-contained linux-x64 build in dist/ironshore-linux-x64 (or the folder given): no .NET
# install and no ICU needed on the player's machine, runs from any folder. Prints its size.
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-dist/ironshore-linux-x64}"
rm -rf "$out"
dotnet publish src/Desktop/Ironshore.csproj -c Release -r linux-x64 --self-contained true \
    -p:InvariantGlobalization=true -p:PublishReadyToRun=false -p:DebugType=none \
    -o "$out" --nologo -v q
mkdir -p "$out/share/applications" "$out/share/metainfo" "$out/share/icons/hicolor/scalable/apps"
cp packaging/io.github.ironshore.Ironshore.desktop "$out/share/applications/"
cp packaging/io.github.ironshore.Ironshore.metainfo.xml "$out/share/metainfo/"
cp packaging/ironshore.svg "$out/share/icons/hicolor/scalable/apps/io.github.ironshore.Ironshore.svg"
cp LICENSE THIRD-PARTY-NOTICES.md "$out/"
echo "publish: $out ($(du -sh "$out" | cut -f1), $(find "$out" -type f | wc -l) files); start it with $out/Ironshore"
