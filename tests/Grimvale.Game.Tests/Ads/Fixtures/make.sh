#!/bin/sh
# Writes the GIF files with ImageMagick, and beside each the RGBA frames that it reads from them, bottom row first.
set -e
cd "$(dirname "$0")"

convert -size 13x19 gradient:red-blue -fill yellow -draw 'line 0,0 12,7' -interlace GIF interlaced.gif
convert -size 72x64 -seed 1 xc: +noise Random -colors 256 noise.gif
convert -delay 10 -dispose None -size 20x12 gradient:white-green \
    \( -size 6x5 xc:none -fill red -draw 'line 0,0 5,4' -repage +3+2 \) \
    \( -size 7x4 gradient:orange-purple -repage +12+7 \) -loop 5 partial.gif
convert -delay 20 -dispose Background \( -size 8x8 xc:none -fill red -draw 'rectangle 1,1 5,6' -repage 16x12+0+0 \) \
    \( -size 8x8 xc:none -fill blue -draw 'rectangle 2,0 7,3' -repage 16x12+4+3 \) \
    \( -size 5x5 xc:none -fill lime -draw 'line 0,4 4,0' -repage 16x12+10+1 \) cleared.gif

for gif in *.gif; do
    convert "$gif" -coalesce -background black -alpha background -flip -depth 8 rgba:- > "${gif%.gif}.rgba"
done
