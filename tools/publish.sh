#!/usr/bin/env bash
# Builds Twinbox for players who have no .NET SDK: one self-contained folder per platform under
# dist/, with the native libraries the packages ship, ReadyToRun for a quick start and the
# framework trimmed, plus an archive of each. The Linux build also carries a desktop entry and
# the icon. Usage: tools/publish.sh [RID...]   (default: linux-x64 win-x64 osx-arm64 osx-x64)
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
mkdir -p dist

for rid in "${rids[@]}"; do
  name="twinbox-$rid"
  dir="dist/$name"
  rm -rf "$dir" "dist/$name.tar.gz" "dist/$name.zip"
  echo "== $rid"
  dotnet publish twinbox -nologo -v quiet -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -p:PublishTrimmed=true -o "$dir"
  rm -f "$dir"/*.pdb

  case "$rid" in
    linux-*)
      # the icon is painted by the program itself
      dotnet run --project twinbox -c Release -- --write-icon "$dir/twinbox.png" >/dev/null
      cp tools/linux/twinbox.desktop tools/linux/install-desktop-entry.sh "$dir/"
      chmod +x "$dir/install-desktop-entry.sh" "$dir/Twinbox"
      tar -czf "dist/$name.tar.gz" -C dist "$name"
      ;;
    win-*)
      # Windows opens zip files by itself
      if command -v zip >/dev/null 2>&1; then (cd dist && zip -qr "$name.zip" "$name")
      elif command -v python3 >/dev/null 2>&1; then (cd dist && python3 -m zipfile -c "$name.zip" "$name")
      else echo "   (no zip or python3 here: the folder is the build)"; fi
      ;;
    *)
      chmod +x "$dir/Twinbox"
      tar -czf "dist/$name.tar.gz" -C dist "$name"
      ;;
  esac
  echo "   $dir ($(du -sh "$dir" | cut -f1))"
done
