#!/usr/bin/env bash
# Puts Twinbox in the desktop's application menu for this user: the icon into the user's icon
# theme and a desktop entry that starts the program from this folder.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/twinbox.png" "$icons/twinbox.png"
# the entry starts the program where it was unpacked. The folder's name must stay one quoted
# path whatever it holds: inside the quotes a desktop entry wants \ " ` $ escaped (the backslash
# once more for the file's own escapes) and % doubled; then sed's own | & \ are escaped.
exec_path=$(printf '%s' "$here/Twinbox" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g' -e 's/[|&\\]/\\&/g')
sed "s|^Exec=.*|Exec=\"$exec_path\"|" "$here/twinbox.desktop" > "$apps/twinbox.desktop"
chmod +x "$apps/twinbox.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" || true
echo "Twinbox is in the application menu (entry: $apps/twinbox.desktop)"
